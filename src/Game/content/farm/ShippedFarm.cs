using System.Numerics;
using Quillet.Audio;
using Quillet.Content.Models;
using Quillet.Content.Sprites;

namespace Quillet.Content.Farm;

/// <summary>
/// The shipped farmyard: eight buildings from a cheap hen house to the stable, laid out in two
/// columns along a lane, each dearer and richer in gems than the one before. A job pays about a
/// hundred to three hundred coins, so the first building is a job or two away and the last a long goal.
/// </summary>
public static class ShippedFarm
{
    public static IReadOnlyList<FarmBuildingPlan> Buildings { get; } =
    [
        new("Chicken Coop", new Vector2(-4.3f, -12f), 150, 2, 1,
            [new("Nest Boxes", FarmTrackIcon.Build, 60, 1), new("Chicken Run", FarmTrackIcon.Fence, 80, 1), new("Feeders", FarmTrackIcon.Storage, 0, 1, IsAd: true)],
            ChickenCoopModel.Build, Palette.WoodLight, Palette.BarnRed, SoundCue.Hen),
        new("Cow Barn", new Vector2(4.3f, -12f), 400, 2, 2,
            [new("Silo", FarmTrackIcon.Storage, 120, 2), new("Hay Bales", FarmTrackIcon.Storage, 150, 1), new("Milk Cans", FarmTrackIcon.Water, 0, 1, IsAd: true)],
            CowBarnModel.Build, Palette.BarnRed, Palette.Roof, SoundCue.Cow),
        new("Greenhouse", new Vector2(-4.3f, -4f), 800, 3, 2,
            [new("Plant Beds", FarmTrackIcon.Crops, 200, 2), new("Water Tower", FarmTrackIcon.Water, 260, 2), new("Flower Pots", FarmTrackIcon.Crops, 0, 1, IsAd: true)],
            GreenhouseModel.Build, Palette.Glass, Palette.White),
        new("Windmill", new Vector2(4.3f, -4f), 1400, 3, 3,
            [new("Sails", FarmTrackIcon.Build, 320, 3), new("Flour Sacks", FarmTrackIcon.Storage, 380, 2), new("Balcony", FarmTrackIcon.Build, 0, 1, IsAd: true)],
            WindmillModel.Build, Palette.Cream, Palette.Roof),
        new("Pigsty", new Vector2(-4.3f, 4f), 2200, 4, 3,
            [new("Mud Pool", FarmTrackIcon.Water, 450, 2), new("Troughs", FarmTrackIcon.Water, 520, 2), new("Pen", FarmTrackIcon.Fence, 480, 2)],
            PigstyModel.Build, Palette.Pink, Palette.Roof, SoundCue.Pig),
        new("Orchard", new Vector2(4.3f, 4f), 3200, 4, 4,
            [new("Apple Trees", FarmTrackIcon.Crops, 600, 3), new("Beehives", FarmTrackIcon.Build, 700, 2), new("Fruit Crates", FarmTrackIcon.Crops, 0, 2, IsAd: true)],
            OrchardModel.Build, Palette.Green, Palette.Wood),
        new("Farm Shop", new Vector2(-4.3f, 12f), 4500, 5, 4,
            [new("Awning", FarmTrackIcon.Build, 800, 2), new("Produce", FarmTrackIcon.Crops, 900, 3), new("Sign", FarmTrackIcon.Build, 0, 2, IsAd: true)],
            FarmShopModel.Build, Palette.Blue, Palette.BarnRed),
        new("Stable", new Vector2(4.3f, 12f), 6000, 5, 5,
            [new("Stalls", FarmTrackIcon.Build, 1100, 3), new("Water Troughs", FarmTrackIcon.Water, 1200, 2), new("Paddock", FarmTrackIcon.Fence, 1000, 3)],
            StableModel.Build, Palette.Wood, Palette.MetalDark, SoundCue.Horse),
    ];
}
