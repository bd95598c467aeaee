using System.Numerics;
using Loam;
using Loam.Rendering;
using Color32 = Loam.Mathematics.Color32;

namespace Quillet.Content.Models;

/// <summary>
/// A market weighing scale: a base, a column with a big round dial facing -z and a platform on
/// top. The platform, "Plate", sinks or tips under a load; the dial's "Needle" turns about its
/// local z over the upper half of the dial, from pointing left (empty) through up to pointing
/// right (full). <see cref="NeedleTurn"/> and <see cref="Band"/> share that one sweep, so a
/// coloured band laid on the dial lines up with where the needle points.
/// </summary>
public static class WeighingScaleModel
{
    public const string PlatePart = "Plate";
    public const string NeedlePart = "Needle";
    public const float PlateHeight = 1.0f;

    /// <summary>The dial's centre, from the model's root.</summary>
    public static readonly Vector3 DialCentre = new(0f, 0.56f, -0.17f);

    /// <summary>The dial's white face; bands lie between <see cref="BandInner"/> and <see cref="BandOuter"/>.</summary>
    public const float FaceRadius = 0.3f;
    public const float BandInner = 0.17f;
    public const float BandOuter = 0.27f;

    /// <summary>Distance in front of the dial's centre (towards -z) of the face, the bands, the ticks and the needle.</summary>
    private const float FaceFront = 0.045f;
    private const float BandFront = 0.05f;
    private const float TickFront = 0.056f;
    private const float NeedleFront = 0.064f;

    private static readonly Color32 Paint = new(236, 90, 70);

    public static GameObject Build(Transform? parent = null)
    {
        var root = ModelRig.Root("WeighingScale", parent);
        ModelRig.Part(PartNames.Body, root.Transform, MeshCache.Get("scale body", Body), Vector3.Zero);
        ModelRig.Part(PlatePart, root.Transform, MeshCache.Get("scale plate", Plate), new Vector3(0f, PlateHeight, 0f));
        ModelRig.Part(NeedlePart, root.Transform, MeshCache.Get("scale needle", Needle), DialCentre - new Vector3(0f, 0f, NeedleFront));
        return root;
    }

    /// <summary>The needle's local turn about z, in degrees, at <paramref name="fraction"/> of the dial (0 empty, 1 full).</summary>
    public static float NeedleTurn(float fraction) => 90f - 180f * Math.Clamp(fraction, 0f, 1f);

    /// <summary>
    /// A band of <paramref name="color"/> over the dial from <paramref name="from"/> to
    /// <paramref name="to"/> of its sweep, placed from the model's root like the dial. Meshes are
    /// cached by their span and colour.
    /// </summary>
    public static Mesh Band(float from, float to, Color32 color, float inner = BandInner, float outer = BandOuter)
    {
        from = Math.Clamp(from, 0f, 1f);
        to = Math.Clamp(to, from, 1f);
        var key = $"scale band {from:0.###} {to:0.###} {color.R},{color.G},{color.B} {inner:0.###} {outer:0.###}";
        return MeshCache.Get(key, () =>
        {
            var steps = Math.Max(2, (int)MathF.Ceiling((to - from) * 36f));
            var outline = new Vector2[(steps + 1) * 2];
            for (var i = 0; i <= steps; i++)
            {
                var a = SweepAngle(from + (to - from) * i / steps);
                outline[i] = new Vector2(MathF.Sin(a), MathF.Cos(a)) * outer;
                outline[outline.Length - 1 - i] = new Vector2(MathF.Sin(a), MathF.Cos(a)) * inner;
            }
            var b = ModelRig.Builder();
            b.WithColor(color).At(DialCentre - new Vector3(0f, 0f, BandFront)).Extrude(outline, 0.008f);
            return b.ToMesh(key);
        });
    }

    /// <summary>Radians clockwise from straight up (as seen from the front) at <paramref name="fraction"/> of the sweep.</summary>
    private static float SweepAngle(float fraction) => (-90f + 180f * fraction) * MathF.PI / 180f;

    private static Mesh Body()
    {
        var b = ModelRig.Builder();
        var c = DialCentre;
        b.Rounded(Paint, new Vector3(0f, 0.08f, 0f), new Vector3(0.8f, 0.16f, 0.6f), 0.05f);
        b.Rounded(Paint, new Vector3(0f, 0.5f, 0f), new Vector3(0.3f, 0.9f, 0.3f), 0.06f);
        b.TubeZ(Palette.Lighten(Paint, 0.2f), c, FaceRadius + 0.05f, 0.08f, 24);
        b.TubeZ(Palette.White, c - new Vector3(0f, 0f, FaceFront - 0.01f), FaceRadius, 0.02f, 24);
        // Seven ticks over the upper half, a longer one at each end and in the middle.
        for (var i = 0; i <= 6; i++)
        {
            var a = SweepAngle(i / 6f);
            var length = i % 3 == 0 ? 0.07f : 0.045f;
            var r = BandOuter - length * 0.5f;
            b.Block(Palette.Black, c + new Vector3(MathF.Sin(a) * r, MathF.Cos(a) * r, -TickFront), new Vector3(0.014f, length, 0.005f), new Vector3(0f, 0f, -a * 180f / MathF.PI));
        }
        b.Post(Palette.MetalDark, new Vector3(0f, 0.9f, 0f), 0.05f, 0.1f, segments: 8);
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
        b.Block(Palette.Red, new Vector3(0f, 0.12f, 0f), new Vector3(0.024f, 0.24f, 0.01f));
        b.TubeZ(Palette.Black, Vector3.Zero, 0.03f, 0.02f, 10);
        return b.ToMesh("scale needle");
    }
}
