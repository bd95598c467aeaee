using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Scenes;
using Loam.UI;
using Quillet.Audio;
using Quillet.Audio.Music;
using Quillet.Content;
using Quillet.Core;
using Quillet.DevTools;
using Quillet.UI;
using Quillet.UI.Kit;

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
        if (DeveloperMode.isOn)
            DeveloperOverlay.Create(application.Transform);
        // Kept with the application, so every scene's buttons find the click.
        var sounds = new GameObject("UISounds");
        sounds.Transform.SetParent(application.Transform, false);
        sounds.AddComponent<UISounds>(component => component.m_clicSound = SoundBank.Clip(SoundCue.ButtonClick));
        sounds.AddComponent<MusicDirector>();
        // The other cues and the music are made while the splash shows; one asked for sooner is made on the spot.
        _ = Task.Run(SoundBank.Prepare);
        if (Engine.Current.Services.TryGet<Loam.Services.ISoundPlayer>(out var player) && player.IsHeard)
            _ = Task.Run(MusicBank.Prepare);

        var sceneManager = new GameObject("InitSceneManager").AddComponent<InitSceneManager>();
        BuildSplash(sceneManager);
    }

    private static void BuildSplash(InitSceneManager sceneManager)
    {
        var canvas = KitCanvas.Screen("Splash", 0);
        var root = canvas.Transform;
        var (sun, clouds) = FarmScenery.Build(root);

        var sign = RectTransform.CreateAt("Title", root, new Vector2(0.5f, 0.62f), new Vector2(900f, 300f));
        UIPaint.Solid(RectTransform.CreateFilling("Sign Edge", sign, -14f, -14f, -14f, -14f), FarmPalette.BarnDark, 72f);
        UIPaint.Solid(RectTransform.CreateFilling("Sign", sign), FarmPalette.Barn, 60f);
        UIPaint.Solid(RectTransform.CreateFilling("Sign Stripe", sign, 40f, 200f, 40f, 30f), Color.White.WithAlpha(0.18f), 30f);
        var title = KitText.At(sign, "Title Text", new Vector2(0.5f), new Vector2(880f, 200f), "Quillet Farm", 116f, FarmPalette.Cream);
        KitText.AddShadow(title, FarmPalette.BarnDark, new Vector2(6f, -8f));

        var status = KitText.At(root, "Status", new Vector2(0.5f, 0.31f), new Vector2(900f, 80f), "", 52f, Color.White);
        KitText.AddShadow(status, FarmPalette.Shadow, new Vector2(3f, -4f));
        var bar = RectTransform.CreateAt("Progress", root, new Vector2(0.5f, 0.26f), new Vector2(780f, 76f));
        UIPaint.Solid(RectTransform.CreateFilling("Progress Edge", bar, -8f, -8f, -8f, -8f), Color.White.WithAlpha(0.95f), 46f);
        UIPaint.Solid(RectTransform.CreateFilling("Progress Track", bar), FarmPalette.BarTrack, 38f);
        var fill = UIPaint.Solid(RectTransform.CreateFilling("Progress Fill", bar, 8f, 8f, 8f, 8f), FarmPalette.BarFill, 30f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var version = KitText.At(root, "Version", new Vector2(0.5f, 0.04f), new Vector2(600f, 60f), "", 38f, Color.White.WithAlpha(0.9f), bold: false);

        canvas.GameObject.AddComponent<SplashScreen>(splash =>
        {
            splash.m_sceneManager = sceneManager;
            splash.m_fill = fill;
            splash.m_status = status;
            splash.m_version = version;
            splash.m_title = sign;
            splash.m_sun = sun;
            splash.m_clouds = clouds;
        });
    }
}
