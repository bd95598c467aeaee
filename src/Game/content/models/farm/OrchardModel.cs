/*
 * Draws a shed and two strips of tilled soil as the body, then registers apple trees, beehives and
 * crates as three tracks. The trees are planted on the strips, so the two sets of coordinates must
 * be kept in step.
 */
using System.Numerics;
using Loam;

namespace Quillet.Content.Models;

/// <summary>An orchard's tool shed on tilled ground; it grows apple trees, beehives and fruit crates.</summary>
public static class OrchardModel
{
    public static BuildingRig Build(Transform? parent = null)
    {
        var rig = new BuildingRig("Orchard", parent).Body(b =>
        {
            FarmBuildingShapes.Yard(b, new Vector2(6.4f, 6.4f), Palette.GrassDark);
            b.At(new Vector3(-2f, 0f, 2f));
            FarmBuildingShapes.House(b, new Vector3(1.8f, 1.6f, 1.6f), Palette.Green, Palette.Wood, 0.7f);
            b.ResetTransform();
            // The rows lie at z 1.4 and -0.8, the z values of the tree positions below. Their tops
            // reach 0.08, above the yard's 0.04, so the soil stays visible.
            for (var row = 0; row < 2; row++)
                b.Block(Palette.Soil, new Vector3(0.9f, 0.05f, 1.4f - row * 2.2f), new Vector3(4.2f, 0.06f, 1.2f));
        });
        rig.Track();
        ReadOnlySpan<Vector3> trees = [new(-0.2f, 0f, 1.4f), new(1.8f, 0f, 1.4f), new(-0.2f, 0f, -0.8f), new(1.8f, 0f, -0.8f)];
        foreach (var at in trees)
            rig.Part("apple tree", b => FarmProps.FruitTree(b, Palette.Red), at);
        rig.Track();
        for (var i = 0; i < 3; i++)
            rig.Part("beehive", FarmProps.Beehive, new Vector3(-2.4f + i * 0.8f, 0f, -2.2f));
        rig.Track();
        for (var i = 0; i < 3; i++)
            rig.Part("apple crate", b => FarmProps.Crate(b, Palette.Red), new Vector3(0.4f + i * 0.85f, 0f, -2.4f));
        return rig;
    }
}
