using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.Rendering.Meshes;
using Quillet.Content;
using Quillet.Content.Models;

namespace Quillet.Minigames.Drawing.Scan;

/// <summary>
/// The scanning scenes' own models: the hand-held scanner with its bezel, handle and crosshair,
/// the barcode sticker, what hides inside (a curled baby, a chick, a worm) and the decoys found in
/// its place (a hay ball, a yolk, a core of pips). Animals are flattened into one mesh each so the
/// see-through twin covers the whole body.
/// </summary>
public static class ScanModels
{
    /// <summary>Radius of the scanner's round lens, in world units.</summary>
    public const float LensRadius = 0.3f;

    /// <summary>A sticker's size on its object: width and height.</summary>
    public static readonly Vector2 StickerSize = new(0.56f, 0.34f);

    /// <summary>All the parts of <paramref name="kind"/> as one mesh, placed as the model places them.</summary>
    public static Mesh Flattened(AnimalKind kind) => MeshCache.Get("scan flat " + kind, () =>
    {
        var model = AnimalModels.Build(kind);
        var toModel = Matrix4x4.Invert(model.Transform.LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;
        var b = ModelRig.Builder();
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.SharedMesh is not { } part)
                continue;
            b.Transform = renderer.Transform.LocalToWorldMatrix * toModel;
            b.Append(part);
        }
        EngineObject.Destroy(model);
        model.SetActive(false);
        return b.ToMesh("scan flat " + kind);
    });

    public static Mesh Scanner => MeshCache.Get("scanner body", ScannerMesh);

    public static Mesh Crosshair => MeshCache.Get("scanner crosshair", CrosshairMesh);

    /// <summary>The lamp on the bezel that lights up on a target.</summary>
    public static Mesh Lamp => MeshCache.Get("scanner lamp", () => ModelRig.Builder().Ball(Palette.White, Vector3.Zero, 0.035f).ToMesh("scanner lamp"));

    /// <summary>Where the lamp sits on the scanner.</summary>
    public static readonly Vector3 LampAt = new(LensRadius * 0.72f, LensRadius * 0.72f, -0.03f);

    public static Mesh Reticle => MeshCache.Get("scanner reticle", ReticleMesh);

    public static Mesh Sticker => MeshCache.Get("barcode sticker", StickerMesh);

    /// <summary>The scan line that sweeps across the reticle while the beam reads a target, facing -z.</summary>
    public static Mesh ScanLine => MeshCache.Get("scanner scan line", () => ModelRig.Builder().Block(Palette.White, Vector3.Zero, new Vector3(0.42f, 0.018f, 0.004f)).ToMesh("scanner scan line"));

    public static Mesh Chick => MeshCache.Get("scan chick", ChickMesh);

    public static Mesh Worm => MeshCache.Get("scan worm", WormMesh);

    public static Mesh HayBall => MeshCache.Get("scan hay ball", HayBallMesh);

    public static Mesh Yolk => MeshCache.Get("scan yolk", YolkMesh);

    public static Mesh Pips => MeshCache.Get("scan pips", PipsMesh);

    /// <summary>The lens disc: a quad from -1 to 1 facing -z, scaled to the lens.</summary>
    public static Mesh Lens { get; } = Mesh.CreateQuad("scanner lens");

    private static Mesh ScannerMesh()
    {
        var b = ModelRig.Builder();
        var yellow = new Color32(255, 200, 40);
        var dark = new Color32(52, 58, 70);
        // The bezel: chunky segments round the lens, then a dark back plate behind it.
        const int segments = 20;
        for (var i = 0; i < segments; i++)
        {
            var angle = i * 360f / segments;
            var rad = angle * Mathf.Deg2Rad;
            var r = LensRadius + 0.045f;
            b.Block(i % 5 == 0 ? Palette.Orange : yellow, new Vector3(MathF.Cos(rad) * r, MathF.Sin(rad) * r, 0.01f), new Vector3(0.1f, 0.105f, 0.09f), new Vector3(0f, 0f, angle));
        }
        b.Post(dark, new Vector3(0f, 0f, 0.06f), LensRadius + 0.06f, 0.06f, new Vector3(-90f, 0f, 0f), 20);
        // The handle runs down and back to the hand, with a red trigger.
        b.Rounded(dark, new Vector3(0f, -LensRadius - 0.33f, 0.12f), new Vector3(0.17f, 0.6f, 0.15f), 0.05f, new Vector3(-12f, 0f, 0f));
        b.Rounded(yellow, new Vector3(0f, -LensRadius - 0.1f, 0.06f), new Vector3(0.26f, 0.16f, 0.14f), 0.04f);
        b.Ball(Palette.Red, new Vector3(0f, -LensRadius - 0.26f, 0.03f), 0.045f);
        return b.ToMesh("scanner body");
    }

    private static Mesh CrosshairMesh()
    {
        var b = ModelRig.Builder();
        var ink = new Color32(235, 255, 255);
        const float gap = 0.035f, arm = 0.06f, thin = 0.008f;
        b.Block(ink, new Vector3(gap + arm * 0.5f, 0f, 0f), new Vector3(arm, thin, 0.002f));
        b.Block(ink, new Vector3(-gap - arm * 0.5f, 0f, 0f), new Vector3(arm, thin, 0.002f));
        b.Block(ink, new Vector3(0f, gap + arm * 0.5f, 0f), new Vector3(thin, arm, 0.002f));
        b.Block(ink, new Vector3(0f, -gap - arm * 0.5f, 0f), new Vector3(thin, arm, 0.002f));
        return b.ToMesh("scanner crosshair");
    }

    /// <summary>Four corner brackets framing where the beam lands, facing -z.</summary>
    private static Mesh ReticleMesh()
    {
        var b = ModelRig.Builder();
        const float half = 0.22f, arm = 0.1f, thin = 0.025f;
        for (var sx = -1; sx <= 1; sx += 2)
        {
            for (var sy = -1; sy <= 1; sy += 2)
            {
                b.Block(Palette.White, new Vector3(sx * (half - arm * 0.5f), sy * half, 0f), new Vector3(arm, thin, 0.005f));
                b.Block(Palette.White, new Vector3(sx * half, sy * (half - arm * 0.5f), 0f), new Vector3(thin, arm, 0.005f));
            }
        }
        return b.ToMesh("scanner reticle");
    }

    /// <summary>A white label with black bars, its face towards -z and its back on the surface.</summary>
    private static Mesh StickerMesh()
    {
        var b = ModelRig.Builder();
        b.Block(Palette.White, Vector3.Zero, new Vector3(StickerSize.X, StickerSize.Y, 0.02f));
        ReadOnlySpan<float> bars = [0.03f, 0.012f, 0.02f, 0.012f, 0.035f, 0.012f, 0.012f, 0.025f, 0.012f, 0.03f, 0.015f, 0.012f, 0.028f];
        var x = -StickerSize.X * 0.5f + 0.05f;
        for (var i = 0; i < bars.Length; i++)
        {
            if (i % 2 == 0)
                b.Block(Palette.Black, new Vector3(x + bars[i] * 0.5f, 0.02f, -0.012f), new Vector3(bars[i], StickerSize.Y * 0.62f, 0.006f));
            x += bars[i] + 0.006f;
        }
        b.Block(Palette.Red, new Vector3(0f, -StickerSize.Y * 0.36f, -0.012f), new Vector3(StickerSize.X * 0.7f, 0.03f, 0.006f));
        return b.ToMesh("barcode sticker");
    }

    private static Mesh ChickMesh()
    {
        var b = ModelRig.Builder();
        b.FlatShading = false;
        var fluff = new Color32(255, 222, 60);
        b.Ball(fluff, new Vector3(0f, 0.3f, 0f), 0.3f, new Vector3(1f, 0.9f, 1.1f), 12, 8);
        b.Ball(fluff, new Vector3(0f, 0.62f, -0.12f), 0.2f, null, 12, 8);
        b.Ball(Palette.Orange, new Vector3(0f, 0.6f, -0.33f), 0.06f, new Vector3(1f, 0.7f, 1.5f));
        b.Ball(Palette.Black, new Vector3(-0.09f, 0.68f, -0.28f), 0.035f);
        b.Ball(Palette.Black, new Vector3(0.09f, 0.68f, -0.28f), 0.035f);
        b.Ball(new Color32(240, 190, 40), new Vector3(-0.27f, 0.33f, 0f), 0.1f, new Vector3(0.5f, 1f, 1.4f));
        b.Ball(new Color32(240, 190, 40), new Vector3(0.27f, 0.33f, 0f), 0.1f, new Vector3(0.5f, 1f, 1.4f));
        return b.ToMesh("scan chick");
    }

    private static Mesh WormMesh()
    {
        var b = ModelRig.Builder();
        b.FlatShading = false;
        var pink = new Color32(246, 128, 150);
        for (var i = 0; i < 6; i++)
        {
            var t = i / 5f;
            var at = new Vector3(MathF.Sin(t * MathF.PI * 1.6f) * 0.18f, 0.1f + t * 0.5f, 0f);
            b.Ball(i % 2 == 0 ? pink : Palette.Pink, at, 0.1f - t * 0.01f, null, 10, 7);
        }
        b.Ball(Palette.White, new Vector3(0.05f, 0.62f, -0.07f), 0.035f);
        b.Ball(Palette.White, new Vector3(-0.05f, 0.62f, -0.07f), 0.035f);
        b.Ball(Palette.Black, new Vector3(0.05f, 0.62f, -0.1f), 0.018f);
        b.Ball(Palette.Black, new Vector3(-0.05f, 0.62f, -0.1f), 0.018f);
        return b.ToMesh("scan worm");
    }

    private static Mesh HayBallMesh()
    {
        var b = ModelRig.Builder();
        b.Ball(Palette.Wheat, Vector3.Zero, 0.7f, new Vector3(1.2f, 0.9f, 1f), 10, 7);
        for (var i = 0; i < 6; i++)
            b.Block(Palette.WheatDark, new Vector3(-0.5f + i * 0.2f, 0.15f * (i % 3) - 0.1f, -0.62f), new Vector3(0.5f, 0.05f, 0.05f), new Vector3(0f, 0f, 25f * (i % 2 == 0 ? 1 : -1)));
        return b.ToMesh("scan hay ball");
    }

    private static Mesh YolkMesh()
    {
        var b = ModelRig.Builder();
        b.FlatShading = false;
        // A plain yolk in its white: what an egg without a chick shows.
        b.Ball(new Color32(250, 244, 226), new Vector3(0f, 0.3f, 0f), 0.34f, new Vector3(1f, 0.55f, 1f), 12, 8);
        b.Ball(new Color32(255, 120, 20), new Vector3(0f, 0.38f, 0f), 0.17f, null, 12, 8);
        b.Ball(Palette.White, new Vector3(-0.06f, 0.45f, -0.14f), 0.04f);
        return b.ToMesh("scan yolk");
    }

    private static Mesh PipsMesh()
    {
        var b = ModelRig.Builder();
        b.Ball(Palette.Cream, new Vector3(0f, 0.3f, 0f), 0.12f, new Vector3(1f, 2f, 1f), 8, 6);
        for (var i = 0; i < 3; i++)
        {
            var angle = i * MathF.Tau / 3f;
            b.Ball(Palette.SoilDark, new Vector3(MathF.Cos(angle) * 0.13f, 0.3f + (i - 1) * 0.08f, MathF.Sin(angle) * 0.13f), 0.045f, new Vector3(1f, 1.6f, 1f));
        }
        return b.ToMesh("scan pips");
    }
}
