/*
 * Draws the barn as a fixed body, then fills three tracks in turn: the silo, the hay bales and the
 * milk cans. Pieces are placed by hand so that each rests on the one before, which ties their
 * heights to the sizes drawn here and in FarmProps.
 */
using System.Numerics;
using Loam;

namespace Quillet.Content.Models;

/// <summary>The red cow barn; it grows a silo ring by ring, a stack of hay bales and milk cans.</summary>
public static class CowBarnModel
{
    public static BuildingRig Build(Transform? parent = null)
    {
        var rig = new BuildingRig("CowBarn", parent).Body(b =>
        {
            FarmBuildingShapes.Yard(b, new Vector2(6.6f, 6.6f), Palette.GrassDark);
            b.At(new Vector3(-0.6f, 0f, 0.6f));
            FarmBuildingShapes.House(b, new Vector3(3.6f, 2.2f, 3.2f), Palette.BarnRed, Palette.Roof, 1.3f);
            b.ResetTransform();
            FarmBuildingShapes.Window(b, new Vector3(-0.6f, 2.6f, -1.03f), 0.55f);
            // This plank and the next share a centre and lean 32 degrees opposite ways, which
            // makes the cross on the door.
            b.Block(Palette.Cream, new Vector3(-0.6f, 0.7f, -1.04f), new Vector3(0.1f, 1.5f, 0.04f), new Vector3(0f, 0f, 32f));
            b.Block(Palette.Cream, new Vector3(-0.6f, 0.7f, -1.04f), new Vector3(0.1f, 1.5f, 0.04f), new Vector3(0f, 0f, -32f));
        });
        rig.Track();
        for (var i = 0; i < 3; i++)
        {
            // A for loop has one variable for all its passes, so the callback captures a copy; run
            // after the loop, it would otherwise read 3 and pick the dark metal for every ring.
            var ring = i;
            rig.Part("silo ring " + ring, b =>
            {
                b.Post(ring % 2 == 0 ? Palette.Metal : Palette.MetalDark, Vector3.Zero, 0.8f, 1f, segments: 12);
            }, new Vector3(2.2f, i * 1f, 1.4f));
        }
        rig.Part("silo dome", b =>
        {
            b.Ball(Palette.BarnRed, Vector3.Zero, 0.82f, new Vector3(1f, 0.6f, 1f), segments: 12, rings: 6);
        }, new Vector3(2.2f, 3f, 1.4f));
        rig.Track();
        rig.Part("hay bale", FarmProps.HayBale, new Vector3(1.9f, 0f, -1.2f));
        rig.Part("hay bale", FarmProps.HayBale, new Vector3(1.9f, 0f, -2.1f));
        // The third bale lies at 0.7, the height of a bale, and at z -1.65, midway between the two
        // below.
        rig.Part("hay bale", FarmProps.HayBale, new Vector3(1.9f, 0.7f, -1.65f));
        rig.Track();
        for (var i = 0; i < 3; i++)
            rig.Part("milk can", FarmProps.MilkCan, new Vector3(-2.4f + i * 0.65f, 0f, -1.8f));
        return rig;
    }
}
