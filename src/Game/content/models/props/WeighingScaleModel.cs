using System.Numerics;
using Loam;
using Loam.Rendering;

namespace Quillet.Content.Models;

/// <summary>
/// A market weighing scale: a base, a column with a round dial facing -z and a platform on top.
/// The platform, "Plate", sinks a little under a load (move it along y); the dial's "Needle"
/// turns about its local z, 0 degrees pointing up.
/// </summary>
public static class WeighingScaleModel
{
    public const string PlatePart = "Plate";
    public const string NeedlePart = "Needle";
    public const float PlateHeight = 1.0f;

    private static readonly Loam.Mathematics.Color32 Paint = new(236, 90, 70);

    public static GameObject Build(Transform? parent = null)
    {
        var root = ModelRig.Root("WeighingScale", parent);
        ModelRig.Part(PartNames.Body, root.Transform, MeshCache.Get("scale body", Body), Vector3.Zero);
        ModelRig.Part(PlatePart, root.Transform, MeshCache.Get("scale plate", Plate), new Vector3(0f, PlateHeight, 0f));
        ModelRig.Part(NeedlePart, root.Transform, MeshCache.Get("scale needle", Needle), new Vector3(0f, 0.62f, -0.23f));
        return root;
    }

    private static Mesh Body()
    {
        var b = ModelRig.Builder();
        b.Rounded(Paint, new Vector3(0f, 0.08f, 0f), new Vector3(0.8f, 0.16f, 0.6f), 0.05f);
        b.Rounded(Paint, new Vector3(0f, 0.5f, 0f), new Vector3(0.3f, 0.9f, 0.3f), 0.06f);
        b.TubeZ(Palette.Lighten(Paint, 0.2f), new Vector3(0f, 0.62f, -0.16f), 0.22f, 0.08f, 16);
        b.TubeZ(Palette.White, new Vector3(0f, 0.62f, -0.2f), 0.18f, 0.02f, 16);
        for (var i = 0; i < 9; i++)
        {
            var a = (-120f + i * 30f) * MathF.PI / 180f;
            b.Block(Palette.Black, new Vector3(MathF.Sin(a) * 0.15f, 0.62f + MathF.Cos(a) * 0.15f, -0.212f), new Vector3(0.012f, 0.035f, 0.005f), new Vector3(0f, 0f, -a * 180f / MathF.PI));
        }
        b.Post(Palette.MetalDark, new Vector3(0f, 0.95f, 0f), 0.05f, 0.06f, segments: 8);
        return b.ToMesh("scale body");
    }

    private static Mesh Plate()
    {
        var b = ModelRig.Builder();
        b.Post(Palette.Metal, Vector3.Zero, 0.42f, 0.04f, segments: 16, topRadius: 0.45f);
        b.Post(Palette.Lighten(Palette.Metal, 0.3f), new Vector3(0f, 0.04f, 0f), 0.45f, 0.03f, segments: 16, topRadius: 0.42f);
        return b.ToMesh("scale plate");
    }

    private static Mesh Needle()
    {
        var b = ModelRig.Builder();
        b.Block(Palette.Red, new Vector3(0f, 0.065f, 0f), new Vector3(0.018f, 0.14f, 0.01f));
        b.TubeZ(Palette.Black, Vector3.Zero, 0.02f, 0.02f, 8);
        return b.ToMesh("scale needle");
    }
}
