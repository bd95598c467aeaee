/*
 * Builds the shop's fixed body with its counter, then registers the awning, the produce crates and
 * the sign as three separate tracks. The counter belongs to the body because three of the crates
 * stand on it, so its height and the crates' positions must change together. The sign's posts and
 * board are separate parts that share one x position.
 */
using System.Numerics;
using Loam;

namespace Quillet.Content.Models;

/// <summary>The farm shop with its counter; it grows a striped awning, produce crates and a sign.</summary>
public static class FarmShopModel
{
    public static BuildingRig Build(Transform? parent = null)
    {
        var rig = new BuildingRig("FarmShop", parent).Body(b =>
        {
            FarmBuildingShapes.Yard(b, new Vector2(6.4f, 6.4f), Palette.Cream);
            b.At(new Vector3(0f, 0f, 1f));
            FarmBuildingShapes.House(b, new Vector3(3.8f, 2f, 2.4f), Palette.Lighten(Palette.Blue, 0.45f), Palette.BarnRed, 1f);
            b.ResetTransform();
            FarmBuildingShapes.Window(b, new Vector3(-1.1f, 1.2f, -0.23f), 0.7f);
            FarmBuildingShapes.Window(b, new Vector3(1.1f, 1.2f, -0.23f), 0.7f);
            // The counter is 0.9 high and centred on 0.45, so its top is at 0.9, the height given
            // to the three crates that stand on it.
            b.Block(Palette.Wood, new Vector3(0f, 0.45f, -0.9f), new Vector3(3.4f, 0.9f, 0.6f));
        });
        rig.Track();
        for (var i = 0; i < 3; i++)
        {
            var stripe = i;
            rig.Part("awning " + stripe, b =>
            {
                // Each awning part carries one red and one white strip of 0.64, together 1.28
                // wide. That equals the step between parts, so the three join without a gap from x
                // -1.92 to 1.92 and the colours keep alternating.
                for (var k = 0; k < 2; k++)
                    b.Block(k == 0 ? Palette.Red : Palette.White, new Vector3(-0.32f + k * 0.64f, 0f, 0f), new Vector3(0.64f, 0.08f, 1.1f), new Vector3(-18f, 0f, 0f));
            }, new Vector3(-1.28f + i * 1.28f, 2.05f, -0.7f));
        }
        rig.Track();
        rig.Part("shop crate apple", b => FarmProps.Crate(b, Palette.Red), new Vector3(-1.2f, 0.9f, -0.9f));
        rig.Part("shop crate corn", b => FarmProps.Crate(b, Palette.Corn), new Vector3(0f, 0.9f, -0.9f));
        rig.Part("shop crate cabbage", b => FarmProps.Crate(b, Palette.Lettuce), new Vector3(1.2f, 0.9f, -0.9f));
        // This crate is the one that stands on the ground, beyond the counter's end at x 1.7.
        rig.Part("shop crate pumpkin", b => FarmProps.Crate(b, Palette.Orange), new Vector3(2.3f, 0f, -1.6f));
        rig.Track();
        rig.Part("shop sign post", b =>
        {
            b.Block(Palette.Wood, new Vector3(-0.6f, 0.9f, 0f), new Vector3(0.14f, 1.8f, 0.14f));
            b.Block(Palette.Wood, new Vector3(0.6f, 0.9f, 0f), new Vector3(0.14f, 1.8f, 0.14f));
        }, new Vector3(-2.1f, 0f, -2.3f));
        rig.Part("shop sign board", b =>
        {
            b.Block(Palette.Cream, Vector3.Zero, new Vector3(1.6f, 0.7f, 0.1f));
            b.Block(Palette.Green, new Vector3(0f, 0f, -0.06f), new Vector3(1.3f, 0.45f, 0.04f));
        }, new Vector3(-2.1f, 1.5f, -2.38f));
        return rig;
    }
}
