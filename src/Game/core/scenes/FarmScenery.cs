using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.UI;

namespace Quillet.Scenes;

/// <summary>
/// The farm landscape behind the start-up screens: a sky fading to the horizon, the sun, clouds,
/// two rolling hills, the ground and a white fence. Returns the parts that the splash animates.
/// </summary>
public static class FarmScenery
{
    private const int SkyBands = 8;
    private const float BandAlpha = 0.6f;
    private const float CanvasHeight = Canvas.ReferenceHeight;
    private const float GroundTop = CanvasHeight * 0.8f;

    /// <summary>Where band <paramref name="band"/> (1 the highest) begins, in canvas units from the top.</summary>
    private static float BandTop(int band) => CanvasHeight * (0.25f + 0.4f * band / SkyBands);

    public static (RectTransform sun, RectTransform[] clouds) Build(Transform root)
    {
        // Bands growing lighter towards the horizon stand in for a gradient. Each used to be a
        // see-through layer reaching down to the ground; side by side, with the colour the stack
        // made worked out here, they look the same and every pixel is painted once.
        var colour = FarmPalette.Sky;
        var top = 0f;
        for (var band = 0; band <= SkyBands; band++)
        {
            if (band > 0)
                colour = Color.Lerp(colour, Color.Lerp(FarmPalette.Sky, FarmPalette.SkyLow, band / (float)SkyBands), BandAlpha);
            var bottom = band < SkyBands ? BandTop(band + 1) : GroundTop;
            UIPaint.Solid(RectTransform.CreateFilling(band == 0 ? "Sky" : "Sky Band", root, top: top, bottom: CanvasHeight - bottom), colour);
            top = bottom;
        }

        var sun = UIPaint.Circle("Sun Halo", root, new Vector2(0.8f, 0.86f), 330f, FarmPalette.SunHalo);
        UIPaint.Circle("Sun", sun.Transform, new Vector2(0.5f), 240f, FarmPalette.Sun);

        var clouds = new[]
        {
            Cloud(root, new Vector2(0.22f, 0.9f), 1f),
            Cloud(root, new Vector2(0.6f, 0.77f), 0.75f),
            Cloud(root, new Vector2(0.14f, 0.72f), 0.6f),
        };

        UIPaint.Circle("Far Hill", root, new Vector2(0.12f, 0f), 1700f, FarmPalette.HillFar, new Vector2(0f, -120f));
        UIPaint.Circle("Near Hill", root, new Vector2(0.92f, 0f), 1800f, FarmPalette.HillNear, new Vector2(0f, -300f));
        UIPaint.Solid(RectTransform.CreateFilling("Ground", root, top: GroundTop), FarmPalette.Ground);
        Fence(root);
        return (sun.RectTransform, clouds);
    }

    private static RectTransform Cloud(Transform parent, Vector2 anchor, float scale)
    {
        var cloud = RectTransform.CreateAt("Cloud", parent, anchor, new Vector2(340f, 150f) * scale);
        UIPaint.Panel("Puff Base", cloud, new Vector2(0.5f, 0.3f), new Vector2(340f, 90f) * scale, FarmPalette.Cloud, 45f * scale);
        UIPaint.Circle("Puff Left", cloud, new Vector2(0.35f, 0.55f), 130f * scale, FarmPalette.Cloud);
        UIPaint.Circle("Puff Right", cloud, new Vector2(0.62f, 0.6f), 160f * scale, FarmPalette.Cloud);
        return cloud;
    }

    private static void Fence(Transform parent)
    {
        var fence = RectTransform.CreateAt("Fence", parent, new Vector2(0.5f, 0.2f), new Vector2(1080f, 130f));
        UIPaint.Panel("Rail High", fence, new Vector2(0.5f, 0.7f), new Vector2(1100f, 18f), FarmPalette.Cream, 9f);
        UIPaint.Panel("Rail Low", fence, new Vector2(0.5f, 0.35f), new Vector2(1100f, 18f), FarmPalette.Cream, 9f);
        for (var post = 0; post < 9; post++)
            UIPaint.Panel("Post", fence, new Vector2((post + 0.5f) / 9f, 0.45f), new Vector2(30f, 130f), FarmPalette.Cream, 12f);
    }
}
