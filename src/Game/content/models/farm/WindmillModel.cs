/*
 * Builds the tower and its axle as the body, then three tracks: sails, flour sacks, and the
 * balcony. The sails are first registered as ordinary parts and then moved under a rotor object
 * that turns them together. That step finds them as track 0, so the sails' Track call must stay
 * the first one.
 */
using System.Numerics;
using Loam;

namespace Quillet.Content.Models;

/// <summary>A stone windmill; it grows its four turning sails one by one, flour sacks and a balcony.</summary>
public static class WindmillModel
{
    /// <summary>
    /// The point the sails turn about, shared by the axle, the sail parts and the rotor so that
    /// they stay on one axis.
    /// </summary>
    private static readonly Vector3 s_hub = new(0f, 4.6f, -0.95f);

    public static BuildingRig Build(Transform? parent = null)
    {
        var rig = new BuildingRig("Windmill", parent).Body(b =>
        {
            FarmBuildingShapes.Yard(b, new Vector2(6.2f, 6.2f), Palette.Wheat);
            b.Post(Palette.Cream, new Vector3(0f, 0f, 0.4f), 1.5f, 4.4f, segments: 8, topRadius: 1.05f);
            b.Post(Palette.Roof, new Vector3(0f, 4.4f, 0.4f), 1.2f, 1.3f, segments: 8, topRadius: 0.05f);
            b.Block(Palette.Wood, new Vector3(0f, 0.75f, -1.05f), new Vector3(0.8f, 1.5f, 0.1f));
            // The tower narrows from 1.5 to 1.05, so at height 2.7 its radius is about 1.22 and
            // its front lies near 0.4 - 1.22 = -0.82.
            FarmBuildingShapes.Window(b, new Vector3(0f, 2.7f, -0.82f), 0.45f);
            b.TubeZ(Palette.MetalDark, s_hub + new Vector3(0f, 0f, 0.3f), 0.16f, 0.7f);
        });
        rig.Track();
        for (var i = 0; i < 4; i++)
        {
            // The angles are 45, 135, 225 and 315, an X at rest. Declared inside the loop, the
            // variable is separate for each callback.
            var angle = 45f + i * 90f;
            rig.Part("windmill sail " + i, b => Sail(b, angle), s_hub);
        }
        // The sails hang on one turning rotor, so a sail that pops in lines up with the others.
        var rotor = new GameObject("Rotor", rig.Root.Transform);
        rotor.Transform.LocalPosition = s_hub;
        rotor.AddComponent<Quillet.Visual.Rotation>(r => r.rotation = new Vector3(0f, 0f, 0.6f));
        foreach (var sail in rig.Tracks[0])
        {
            sail.Transform.SetParent(rotor.Transform, false);
            // The rotor already sits at the hub, so a sail that kept its own hub position would
            // have the offset counted twice.
            sail.Transform.LocalPosition = Vector3.Zero;
        }
        rig.Track();
        ReadOnlySpan<Vector3> sacks = [new(1.9f, 0f, -1.5f), new(2.6f, 0f, -1.2f), new(2.2f, 0.6f, -1.35f)];
        foreach (var at in sacks)
            rig.Part("flour sack", FarmProps.Sack, at);
        rig.Track();
        rig.Part("windmill deck", b => b.Post(Palette.Wood, Vector3.Zero, 1.6f, 0.14f, segments: 8), new Vector3(0f, 2.2f, 0.4f));
        // The rail starts at 2.34, the deck's 2.2 plus its 0.14 thickness.
        rig.Part("windmill rail", b =>
        {
            for (var i = 0; i < 8; i++)
            {
                var a = i * MathF.PI / 4f;
                b.Block(Palette.Cream, new Vector3(MathF.Cos(a) * 1.5f, 0.3f, MathF.Sin(a) * 1.5f), new Vector3(0.08f, 0.6f, 0.08f));
            }
            b.Post(Palette.Cream, new Vector3(0f, 0.55f, 0f), 1.55f, 0.07f, segments: 8);
        }, new Vector3(0f, 2.34f, 0.4f));
        return rig;
    }

    /// <summary>One sail from the hub outwards at <paramref name="angle"/> degrees about the mill's axis.</summary>
    private static void Sail(Loam.Rendering.Meshes.MeshBuilder b, float angle)
    {
        // The sail is drawn upright from the hub and the transform turns it, so the same two boxes
        // serve all four angles.
        var euler = new Vector3(0f, 0f, angle);
        b.At(Vector3.Zero, euler);
        b.Color = Palette.Wood;
        b.Box(new Vector3(0f, 1.4f, 0f), new Vector3(0.14f, 2.8f, 0.1f));
        b.Color = Palette.Cream;
        b.Box(new Vector3(0.32f, 1.7f, 0.02f), new Vector3(0.5f, 2f, 0.04f));
        b.ResetTransform();
    }
}
