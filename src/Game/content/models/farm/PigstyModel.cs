/*
 * Builds the pig house as the fixed body, then adds three tracks: the mud, the two troughs and the
 * pen with its gate. Mud and gate are drawn in place because only this building uses them, while
 * troughs and fences come from FarmProps. Parts that repeat a name draw the same shape.
 */
using System.Numerics;
using Loam;

namespace Quillet.Content.Models;

/// <summary>A low pink pig house; it grows a mud pool, troughs and the pen's fence.</summary>
public static class PigstyModel
{
    public static BuildingRig Build(Transform? parent = null)
    {
        var rig = new BuildingRig("Pigsty", parent).Body(b =>
        {
            FarmBuildingShapes.Yard(b, new Vector2(6.4f, 6.4f), Palette.Soil);
            b.At(new Vector3(0f, 0f, 1.6f));
            FarmBuildingShapes.House(b, new Vector3(3.4f, 1.5f, 2.2f), Palette.Pink, Palette.Roof, 0.8f);
            b.ResetTransform();
            FarmBuildingShapes.Window(b, new Vector3(1.1f, 1f, 0.47f), 0.4f);
        });
        rig.Track();
        rig.Part("mud pool", b =>
        {
            // The ball is squashed to 0.08 of its height, giving a disc about 0.09 thick above and
            // below its centre, and placed at 0.04, level with the yard's top, so only its upper
            // half shows.
            b.Ball(Palette.SoilDark, Vector3.Zero, 1.1f, new Vector3(1.3f, 0.08f, 0.9f), segments: 10, rings: 4);
        }, new Vector3(-1.2f, 0.04f, -1.2f));
        rig.Part("mud splash", b =>
        {
            b.Ball(Palette.Soil, new Vector3(0f, 0.1f, 0f), 0.25f, segments: 6, rings: 4);
            b.Ball(Palette.Soil, new Vector3(0.5f, 0.08f, 0.3f), 0.18f, segments: 6, rings: 4);
            b.Block(Palette.Wood, new Vector3(0.3f, 0.15f, -0.4f), new Vector3(1.2f, 0.3f, 0.3f), new Vector3(0f, 20f, 0f));
        }, new Vector3(-0.4f, 0f, -1.9f));
        rig.Track();
        rig.Part("pig trough", b => FarmProps.Trough(b, Palette.Orange), new Vector3(1.4f, 0f, -0.6f));
        rig.Part("pig trough", b => FarmProps.Trough(b, Palette.Orange), new Vector3(1.4f, 0f, -1.6f));
        rig.Track();
        rig.Part("pen fence 6", b => FarmProps.Fence(b, 6f), new Vector3(0f, 0f, -3f));
        // Turned along z and centred on -1.5, each side length covers -3 to 0 and meets an end of
        // the 6 long front fence at x -3 or 3.
        rig.Part("pen fence 3", b => FarmProps.Fence(b, 3f), new Vector3(-3f, 0f, -1.5f), 90f);
        rig.Part("pen fence 3", b => FarmProps.Fence(b, 3f), new Vector3(3f, 0f, -1.5f), 90f);
        rig.Part("pen gate", b =>
        {
            // The gate is drawn from its first post, not its middle, so the part's position is
            // that post's and the second stands 1.2 further along x.
            b.Block(Palette.Wood, new Vector3(0f, 0.5f, 0f), new Vector3(0.14f, 1f, 0.14f));
            b.Block(Palette.Wood, new Vector3(1.2f, 0.5f, 0f), new Vector3(0.14f, 1f, 0.14f));
            b.Block(Palette.BarnRed, new Vector3(0.6f, 0.85f, 0f), new Vector3(1.3f, 0.12f, 0.1f));
        }, new Vector3(-3.6f, 0f, 1.0f));
        return rig;
    }
}
