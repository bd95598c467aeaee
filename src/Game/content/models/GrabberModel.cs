using System.Numerics;
using Loam;
using Loam.Rendering;
using Quillet.Content;

namespace Quillet.Content.Models;

/// <summary>
/// The sorting claw: a red and yellow hub with three open prongs, hanging so that its grab point
/// (the origin) is just under the prongs; and the soft round shadow it casts on the ground.
/// </summary>
public static class GrabberModel
{
    /// <summary>How far above its grab point the claw's hub hangs.</summary>
    public const float HubHeight = 1.5f;

    public static GameObject Build(Transform? parent = null)
    {
        var root = ModelRig.Root("Grabber", parent);
        ModelRig.Part("Claw", root.Transform, MeshCache.Get("grabber claw", ClawMesh), Vector3.Zero);
        return root;
    }

    public static GameObject Shadow(Transform? parent = null) =>
        ModelRig.Single("GrabberShadow", MeshCache.Get("grabber shadow", ShadowMesh), parent);

    private static Mesh ClawMesh()
    {
        var b = ModelRig.Builder();
        b.Post(Palette.MetalDark, new Vector3(0f, HubHeight + 0.3f, 0f), 0.05f, 6f);
        b.Cylinder(new Vector3(0f, HubHeight, 0f), 0.42f, 0.3f, 14);
        b.Color = Palette.Red;
        b.Cylinder(new Vector3(0f, HubHeight + 0.3f, 0f), 0.3f, 0.12f, 12);
        b.Color = Palette.Gold;
        b.Cylinder(new Vector3(0f, HubHeight - 0.12f, 0f), 0.3f, 0.12f, 12);
        for (var i = 0; i < 3; i++)
        {
            var angle = i * 120f;
            var rad = angle * MathF.PI / 180f;
            var dir = new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad));
            b.Block(Palette.Metal, dir * 0.42f + new Vector3(0f, HubHeight - 0.35f, 0f), new Vector3(0.1f, 0.6f, 0.1f), new Vector3(0f, angle, 0f));
            b.Block(Palette.MetalDark, dir * 0.5f + new Vector3(0f, HubHeight - 0.72f, 0f), new Vector3(0.1f, 0.3f, 0.1f), new Vector3(0f, angle, 0f));
        }
        return b.ToMesh("grabber claw");
    }

    private static Mesh ShadowMesh()
    {
        var b = ModelRig.Builder();
        b.Color = Palette.GrassDark;
        b.Cylinder(Vector3.Zero, 0.55f, 0.02f, 18);
        b.Color = Palette.Darken(Palette.GrassDark, 0.25f);
        b.Cylinder(new Vector3(0f, 0.005f, 0f), 0.3f, 0.02f, 14);
        return b.ToMesh("grabber shadow");
    }
}
