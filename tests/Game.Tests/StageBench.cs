using System.Numerics;
using Loam;
using Loam.Hosting;
using Loam.Rendering;
using Loam.Services;
using Loam.UI;
using Quillet.Content.Levels;
using Quillet.Content.Sprites;
using Quillet.FX;
using Quillet.InputControllers;
using Quillet.LevelFlow;

namespace Game.Tests;

/// <summary>
/// A headless engine playing one stage as a level of its own, seen through the stage's own shot:
/// the main camera placed on it, a full-screen slide area with the input manager, the minigame
/// started, and its reported outcome recorded. Restores the game's static state when disposed.
/// </summary>
public sealed class StageBench : IDisposable
{
    public StageBench(LevelStage stage, int seed = 0)
    {
        Host = new HeadlessHost(registerServices: r => HeadlessServices.Register(r, new HeadlessServiceOptions()));
        Engine = new Engine(Host);
        Engine.Random.Reseed(seed);
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera = cameraObject.AddComponent<Camera>();
        var canvas = RectTransform.Create("HUD");
        canvas.GameObject.AddComponent<Canvas>();
        var area = SlideArea.CreateFullScreen(canvas);
        area.horizontalOnly = false;
        new GameObject("InputManager").AddComponent<InputManager>(m => m.m_slideArea = area);
        var plan = new LevelPlan("Bench " + stage.Kind, 0, JobIcon.Egg, [stage]);
        Level = LevelTemplates.Create(plan).Instantiate().GetComponent<Quillet.LevelFlow.Level>()!;
        Minigame = Level.minigames[0];
        if (Minigame.m_vCam is { } shot)
        {
            cameraObject.Transform.SetPositionAndRotation(shot.Transform.Position, shot.Transform.Rotation);
            if (shot.fieldOfView > 0f)
                Camera.FieldOfView = shot.fieldOfView;
        }
        AMinigameManager.onFinishedDelay += Heard;
        Engine.Step();
        Level.Init(0);
        Engine.RunFrames(5);
    }

    public HeadlessHost Host { get; }
    public Engine Engine { get; }
    public Camera Camera { get; }
    public Quillet.LevelFlow.Level Level { get; }
    public AMinigameManager Minigame { get; }

    /// <summary>The outcome the minigame reported, once its delay is over.</summary>
    public bool? Outcome { get; private set; }

    /// <summary>Where <paramref name="world"/> shows, in window pixels (the finger's coordinates).</summary>
    public Vector2 WindowPointOf(Vector3 world)
    {
        var screen = Camera.WorldToScreenPoint(world);
        return Engine.Layout.ScreenToWindow(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds (at most a minute of game time); false if it never did.</summary>
    public bool StepUntil(Func<bool> condition)
    {
        for (var f = 0; f < 3600; f++)
        {
            if (condition())
                return true;
            Engine.Step();
        }
        return condition();
    }

    private void Heard(bool win) => Outcome = win;

    public void Dispose()
    {
        AMinigameManager.onFinishedDelay -= Heard;
        Engine.Dispose();
        FXManager.IsFading = false;
        Quillet.LevelFlow.Level.continued = false;
        Quillet.LevelFlow.Level.minigameFinished = false;
        Quillet.LevelFlow.Level.minigameSkipped = false;
    }
}
