using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.UI;
using Quillet.Content;
using Quillet.Core;
using Quillet.DevTools;
using Loam.Scenes;

namespace Quillet.Scenes;

/// <summary>
/// Builds the first scene: the application manager (kept for the whole run, with the developer
/// overlay beside it), the first scene's manager, and the splash: a farm landscape, the title on
/// a barn-red sign, the loading bar and the version.
/// </summary>
public static class InitSceneBuilder
{
    public static void Build(Scene scene)
    {
        var application = new GameObject("ApplicationManager");
        application.AddComponent<ApplicationManager>(manager =>
        {
            manager.m_gameConfig = ShippedCatalogue.CreateConfig();
            manager.m_gameAssets = ShippedCatalogue.CreateAssets();
        });
        DeveloperOverlay.Create(application.Transform);

        var sceneManager = new GameObject("InitSceneManager").AddComponent<InitSceneManager>();
        BuildSplash(sceneManager);
    }

    private static void BuildSplash(InitSceneManager sceneManager)
    {
        var canvas = UiKit.ScreenCanvas("Splash", 0);
        var root = canvas.Transform;
        UiKit.Paint(UiKit.Fill("Sky", root), FarmPalette.Sky);
        UiKit.Paint(UiKit.Fill("Horizon Glow", root, top: 1920f * 0.55f), FarmPalette.SkyLow);

        var sunHalo = UiKit.Circle("Sun Halo", root, new Vector2(0.8f, 0.86f), 330f, FarmPalette.SunHalo);
        UiKit.Circle("Sun", sunHalo.Transform, new Vector2(0.5f), 240f, FarmPalette.Sun);

        var clouds = new[]
        {
            Cloud(root, new Vector2(0.22f, 0.88f), 1f),
            Cloud(root, new Vector2(0.62f, 0.76f), 0.75f),
            Cloud(root, new Vector2(0.15f, 0.7f), 0.6f),
        };

        UiKit.Circle("Far Hill", root, new Vector2(0.15f, 0f), 1500f, FarmPalette.HillFar, new Vector2(0f, -230f));
        UiKit.Circle("Near Hill", root, new Vector2(0.9f, 0f), 1600f, FarmPalette.HillNear, new Vector2(0f, -420f));
        UiKit.Paint(UiKit.Fill("Ground", root, top: 1920f * 0.84f), FarmPalette.Ground);
        Fence(root);

        var sign = UiKit.Place("Title", root, new Vector2(0.5f, 0.62f), new Vector2(900f, 300f));
        UiKit.Paint(UiKit.Fill("Sign Edge", sign, -14f, -14f, -14f, -14f), FarmPalette.BarnDark, 72f);
        UiKit.Paint(UiKit.Fill("Sign", sign), FarmPalette.Barn, 60f);
        UiKit.Paint(UiKit.Fill("Sign Stripe", sign, 40f, 200f, 40f, 30f), Color.White.WithAlpha(0.18f), 30f);
        UiKit.Label("Title Shadow", sign, new Vector2(0.5f), new Vector2(880f, 200f), "Quillet Farm", 128f, FarmPalette.BarnDark, bold: true, offset: new Vector2(6f, -8f));
        UiKit.Label("Title Text", sign, new Vector2(0.5f), new Vector2(880f, 200f), "Quillet Farm", 128f, FarmPalette.Cream, bold: true);

        var status = UiKit.Label("Status", root, new Vector2(0.5f, 0.29f), new Vector2(900f, 80f), "Loading the farm...", 52f, Color.White, bold: true);
        var bar = UiKit.Place("Progress", root, new Vector2(0.5f, 0.24f), new Vector2(780f, 76f));
        UiKit.Paint(UiKit.Fill("Progress Edge", bar, -8f, -8f, -8f, -8f), Color.White.WithAlpha(0.95f), 46f);
        UiKit.Paint(UiKit.Fill("Progress Track", bar), FarmPalette.BarTrack, 38f);
        var fill = UiKit.Paint(UiKit.Fill("Progress Fill", bar, 8f, 8f, 8f, 8f), FarmPalette.BarFill, 30f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var version = UiKit.Label("Version", root, new Vector2(0.5f, 0.04f), new Vector2(600f, 60f), "", 38f, Color.White.WithAlpha(0.9f));

        canvas.GameObject.AddComponent<SplashScreen>(splash =>
        {
            splash.m_sceneManager = sceneManager;
            splash.m_fill = fill;
            splash.m_status = status;
            splash.m_version = version;
            splash.m_title = sign;
            splash.m_sun = sunHalo.RectTransform;
            splash.m_clouds = clouds;
        });
    }

    private static RectTransform Cloud(Transform parent, Vector2 anchor, float scale)
    {
        var cloud = UiKit.Place("Cloud", parent, anchor, new Vector2(340f, 150f) * scale);
        UiKit.Panel("Puff Base", cloud, new Vector2(0.5f, 0.3f), new Vector2(340f, 90f) * scale, FarmPalette.Cloud, 45f * scale);
        UiKit.Circle("Puff Left", cloud, new Vector2(0.35f, 0.55f), 130f * scale, FarmPalette.Cloud);
        UiKit.Circle("Puff Right", cloud, new Vector2(0.62f, 0.6f), 160f * scale, FarmPalette.Cloud);
        return cloud;
    }

    private static void Fence(Transform parent)
    {
        var fence = UiKit.Place("Fence", parent, new Vector2(0.5f, 0.155f), new Vector2(1080f, 130f));
        UiKit.Panel("Rail High", fence, new Vector2(0.5f, 0.7f), new Vector2(1100f, 18f), FarmPalette.Cream, 9f);
        UiKit.Panel("Rail Low", fence, new Vector2(0.5f, 0.35f), new Vector2(1100f, 18f), FarmPalette.Cream, 9f);
        for (var post = 0; post < 9; post++)
            UiKit.Panel("Post", fence, new Vector2((post + 0.5f) / 9f, 0.45f), new Vector2(30f, 130f), FarmPalette.Cream, 12f);
    }
}
