/*
 * Draws a wide stable as the body and registers three tracks: stall doors, water troughs, and the
 * paddock fence with a hay bale at the end. The doors are separate parts rather than body detail,
 * so the stable can stand without them.
 */
using System.Numerics;
using Loam;

namespace Quillet.Content.Models;

/// <summary>A long horse stable; it grows stall doors, water troughs and a paddock fence.</summary>
public static class StableModel
{
    public static BuildingRig Build(Transform? parent = null)
    {
        var rig = new BuildingRig("Stable", parent).Body(b =>
        {
            FarmBuildingShapes.Yard(b, new Vector2(6.6f, 6.6f), Palette.Wheat);
            b.At(new Vector3(0f, 0f, 1.6f));
            FarmBuildingShapes.House(b, new Vector3(5f, 1.9f, 2.2f), Palette.Wood, Palette.MetalDark, 0.9f);
            b.ResetTransform();
        });
        rig.Track();
        for (var i = 0; i < 3; i++)
        {
            rig.Part("stall door", b =>
            {
                b.Block(Palette.BarnRed, new Vector3(0f, 0.6f, 0f), new Vector3(1f, 1.2f, 0.06f));
                // The two planks cross at the door's centre, leaning 40 degrees each way, and are
                // set towards -z so they show in front of the panel.
                b.Block(Palette.Cream, new Vector3(0f, 0.6f, -0.04f), new Vector3(0.08f, 1.3f, 0.04f), new Vector3(0f, 0f, 40f));
                b.Block(Palette.Cream, new Vector3(0f, 0.6f, -0.04f), new Vector3(0.08f, 1.3f, 0.04f), new Vector3(0f, 0f, -40f));
            }, new Vector3(-1.6f + i * 1.6f, 0.05f, 0.47f));
        }
        rig.Track();
        rig.Part("stable trough", b => FarmProps.Trough(b, Palette.Water), new Vector3(-1.3f, 0f, -0.7f));
        rig.Part("stable trough", b => FarmProps.Trough(b, Palette.Water), new Vector3(1.3f, 0f, -0.7f));
        rig.Track();
        // The length is 6.2 although the name says 6: it has to reach from x -3.1 to 3.1, where
        // the side fences stand.
        rig.Part("paddock 6", b => FarmProps.Fence(b, 6.2f), new Vector3(0f, 0f, -3.1f));
        rig.Part("paddock 3", b => FarmProps.Fence(b, 3f), new Vector3(-3.1f, 0f, -1.6f), 90f);
        rig.Part("paddock 3", b => FarmProps.Fence(b, 3f), new Vector3(3.1f, 0f, -1.6f), 90f);
        rig.Part("hay bale", FarmProps.HayBale, new Vector3(2.3f, 0f, -2.3f));
        return rig;
    }
}
