using Quillet.Content.Models;
using Quillet.Content.Sprites;
using Quillet.Core;
using Quillet.Minigames.Hold;
using static Quillet.Content.Models.AnimalKind;
using static Quillet.Content.Models.CropKind;

namespace Quillet.Content.Levels;

/// <summary>
/// Every level the game ships, as plans: the normal jobs grow from two gentle fields to four busy
/// ones, the famous, VIP and secret jobs are longer and quicker. Animal loop speeds are fractions of
/// the loop per second: the loops are 13 to 18 m round, so 0.08 is an ambling cow and 0.16 a
/// hurried hen.
/// </summary>
public static class ShippedLevels
{
    public static readonly LevelPlan[] Normal =
    [
        Plan("Spring Sowing", 0, JobIcon.Wheat,
            Sow(Wheat, 1, 10f, Cow, 0.07f, 0.5f, 3f),
            Irrigate(Wheat, 1, 10f, Sheep, 0.12f, 0.55f, 2.5f)),
        Plan("Corn Patch", 1, JobIcon.Corn,
            Sow(Corn, 1, 12f, Pig, 0.08f, 0.45f, 4f),
            Irrigate(Corn, 2, 10f, Cow, 0.07f, 0.5f, 3f),
            Harvest(Corn, 1, 12f, Sheep, 0.08f, 0.55f, 4.5f)),
        Plan("Lettuce Beds", 2, JobIcon.WaterDrop,
            Sow(Lettuce, 2, 10f, Chicken, 0.16f, 0.5f, 2.5f),
            Irrigate(Lettuce, 1, 12f, Pig, 0.12f, 0.4f, 5f)),
        Plan("Golden Wheat", 3, JobIcon.Wheat,
            Harvest(Wheat, 1, 12f, Cow, 0.08f, 0.5f, 3.5f),
            Harvest(Wheat, 2, 10f, Sheep, 0.09f, 0.45f, 4f),
            Sow(Wheat, 1, 14f, Pig, 0.11f, 0.55f, 3f)),
        Plan("Thirsty Fields", 4, JobIcon.WaterDrop,
            Irrigate(Wheat, 1, 14f, Cow, 0.11f, 0.5f, 3f),
            Irrigate(Corn, 2, 12f, Sheep, 0.09f, 0.6f, 3f),
            Irrigate(Lettuce, 1, 12f, Chicken, 0.17f, 0.45f, 2.5f),
            Harvest(Lettuce, 1, 10f, Pig, 0.1f, 0.5f, 3f)),
        Plan("Full Season", 5, JobIcon.Corn,
            Sow(Corn, 1, 12f, Sheep, 0.09f, 0.5f, 5f),
            Irrigate(Corn, 1, 12f, Chicken, 0.13f, 0.55f, 3f),
            Harvest(Corn, 2, 12f, Cow, 0.08f, 0.45f, 4f)),
        Plan("Busy Barnyard", 6, JobIcon.Pig,
            Sow(Wheat, 2, 12f, Chicken, 0.14f, 0.5f, 4f),
            Harvest(Corn, 2, 12f, Pig, 0.1f, 0.55f, 5f)),
        Plan("Big Harvest", 7, JobIcon.Apple,
            Harvest(Wheat, 3, 12f, Cow, 0.08f, 0.5f, 4f),
            Harvest(Corn, 2, 14f, Sheep, 0.1f, 0.6f, 5f),
            Harvest(Lettuce, 1, 14f, Pig, 0.13f, 0.4f, 3f),
            Irrigate(Wheat, 1, 12f, Chicken, 0.14f, 0.5f, 3f)),
    ];

    public static readonly LevelPlan[] Famous =
    [
        Plan("Mayor's Garden", 3, JobIcon.Apple,
            Sow(Lettuce, 2, 12f, Sheep, 0.1f, 0.5f, 4f),
            Irrigate(Lettuce, 2, 12f, Chicken, 0.14f, 0.45f, 3f),
            Harvest(Lettuce, 2, 12f, Pig, 0.11f, 0.55f, 5f)),
        Plan("County Fair Corn", 1, JobIcon.Corn,
            Sow(Corn, 2, 14f, Cow, 0.09f, 0.5f, 5f),
            Irrigate(Corn, 2, 14f, Pig, 0.1f, 0.45f, 6f),
            Harvest(Corn, 3, 12f, Sheep, 0.1f, 0.5f, 4f)),
        Plan("The Royal Wheat", 7, JobIcon.Wheat,
            Sow(Wheat, 2, 12f, Sheep, 0.1f, 0.45f, 4f),
            Irrigate(Wheat, 2, 14f, Sheep, 0.1f, 0.55f, 5f),
            Harvest(Wheat, 2, 14f, Cow, 0.09f, 0.5f, 6f),
            Harvest(Wheat, 1, 16f, Pig, 0.13f, 0.45f, 3.5f)),
    ];

    public static readonly LevelPlan[] Vip =
    [
        Plan("Golden Acres", 4, JobIcon.Cow,
            Harvest(Wheat, 2, 14f, Cow, 0.1f, 0.5f, 5f),
            Harvest(Corn, 3, 12f, Pig, 0.11f, 0.55f, 4f),
            Irrigate(Lettuce, 2, 12f, Chicken, 0.15f, 0.45f, 3f)),
        Plan("Starlight Ranch", 6, JobIcon.Milk,
            Sow(Corn, 2, 10f, Pig, 0.1f, 0.5f, 3f),
            Irrigate(Corn, 3, 12f, Cow, 0.1f, 0.45f, 5f)),
    ];

    public static readonly LevelPlan[] Secret =
    [
        Plan("Moonlit Furrows", 5, JobIcon.Egg,
            Sow(Lettuce, 3, 12f, Chicken, 0.15f, 0.5f, 3f),
            Harvest(Lettuce, 3, 12f, Chicken, 0.16f, 0.55f, 4f)),
        Plan("Hidden Valley", 2, JobIcon.WaterDrop,
            Irrigate(Wheat, 2, 16f, Pig, 0.11f, 0.5f, 7f),
            Harvest(Corn, 2, 16f, Sheep, 0.11f, 0.45f, 6f),
            Sow(Corn, 2, 14f, Cow, 0.1f, 0.55f, 5f)),
    ];

    /// <summary>The offers of the first three jobs: normal levels only, gentle ones first.</summary>
    public static readonly int[][] PredefinedSeries =
    [
        [0, 1, 2, 3],
        [1, 2, 3, 4],
        [2, 3, 5, 6],
    ];

    private static LevelPlan Plan(string title, int farmer, JobIcon icon, params LevelStage[] stages) => new(title, farmer, icon, stages);

    private static LevelStage Sow(CropKind crop, int rows, float length, AnimalKind animal, float speed, float center, float depth) =>
        Stage(MiniGameType.HoldSow, crop, rows, length, animal, speed, center, depth);

    private static LevelStage Irrigate(CropKind crop, int rows, float length, AnimalKind animal, float speed, float center, float depth) =>
        Stage(MiniGameType.HoldIrrigate, crop, rows, length, animal, speed, center, depth);

    private static LevelStage Harvest(CropKind crop, int rows, float length, AnimalKind animal, float speed, float center, float depth) =>
        Stage(MiniGameType.HoldHarvest, crop, rows, length, animal, speed, center, depth);

    private static LevelStage Stage(MiniGameType kind, CropKind crop, int rows, float length, AnimalKind animal, float speed, float center, float depth) =>
        new(kind, new HoldFieldLayout(crop, rows, length, animal, speed, center, depth));
}
