/*
 * Builds the glass house in the body callback from plain blocks and one extruded roof, without the
 * shared House shape. Three tracks follow: four planted beds, a water tower in three stacked
 * parts, and three flower pots. The tower's parts share x 2.6 and z 1.4, and each one's height is
 * the top of the part below it.
 */
using System.Numerics;
using Loam;

namespace Quillet.Content.Models;

/// <summary>A glass greenhouse on a brick base; it grows planted beds, a water tower and flower pots.</summary>
public static class GreenhouseModel
{
    public static BuildingRig Build(Transform? parent = null)
    {
        var rig = new BuildingRig("Greenhouse", parent).Body(b =>
        {
            FarmBuildingShapes.Yard(b, new Vector2(6.4f, 6.4f), Palette.GrassDark);
            b.Block(Palette.Red, new Vector3(0f, 0.2f, 1f), new Vector3(4.2f, 0.4f, 2.8f));
            b.Block(Palette.Glass, new Vector3(0f, 1.25f, 1f), new Vector3(4f, 1.7f, 2.6f));
            // The roof is a triangle drawn in x and y and extruded along z. It starts at z -0.3
            // and runs 2.6 deep to 2.3, the same span as the glass walls, and its base at 2.1 is
            // where they end.
            ReadOnlySpan<Vector2> roof = [new(-2.05f, 0f), new(2.05f, 0f), new(0f, 1.1f)];
            // Extrude takes no colour of its own, so the builder's current colour must be set
            // before it.
            b.Color = Palette.Lighten(Palette.Glass, 0.3f);
            b.At(new Vector3(0f, 2.1f, -0.3f));
            b.Extrude(roof, 2.6f);
            b.ResetTransform();
            // Counting to 4 inclusive gives five bars, one unit apart, with one at each end of the
            // 4 wide glass.
            for (var i = 0; i <= 4; i++)
                b.Block(Palette.White, new Vector3(-2f + i, 1.25f, -0.32f), new Vector3(0.1f, 1.7f, 0.06f));
            b.Block(Palette.White, new Vector3(0f, 2.12f, -0.32f), new Vector3(4.1f, 0.1f, 0.06f));
            b.Block(Palette.Green, new Vector3(0f, 0.9f, -0.33f), new Vector3(0.8f, 1.1f, 0.04f));
        });
        rig.Track();
        for (var i = 0; i < 4; i++)
        {
            rig.Part("green bed", b =>
            {
                b.Block(Palette.Wood, new Vector3(0f, 0.15f, 0f), new Vector3(0.7f, 0.3f, 1.6f));
                b.Block(Palette.SoilDark, new Vector3(0f, 0.31f, 0f), new Vector3(0.56f, 0.04f, 1.46f));
                for (var k = 0; k < 3; k++)
                    b.Ball(Palette.Lettuce, new Vector3(0f, 0.42f, -0.5f + k * 0.5f), 0.2f, segments: 6, rings: 4);
            }, new Vector3(-2.4f + i * 1.1f, 0f, -1.7f));
        }
        rig.Track();
        rig.Part("tank legs", b =>
        {
            for (var x = -1; x <= 1; x += 2)
                for (var z = -1; z <= 1; z += 2)
                    b.Block(Palette.Wood, new Vector3(x * 0.4f, 0.9f, z * 0.4f), new Vector3(0.12f, 1.8f, 0.12f));
        }, new Vector3(2.6f, 0f, 1.4f));
        // The barrel stands on the 1.8 high legs and is 1 high, which puts the cap at 2.8.
        rig.Part("tank barrel", b => b.Post(Palette.Blue, Vector3.Zero, 0.6f, 1f, segments: 12), new Vector3(2.6f, 1.8f, 1.4f));
        rig.Part("tank cap", b => b.Post(Palette.MetalDark, Vector3.Zero, 0.66f, 0.35f, segments: 12, topRadius: 0.05f), new Vector3(2.6f, 2.8f, 1.4f));
        rig.Track();
        ReadOnlySpan<float> xs = [1.6f, 2.2f, 2.8f];
        foreach (var x in xs)
            rig.Part("flower pot", b => FarmProps.FlowerPot(b, Palette.Pink), new Vector3(x, 0f, -0.6f));
        return rig;
    }
}
