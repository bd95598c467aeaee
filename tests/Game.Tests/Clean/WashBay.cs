using System.Numerics;
using Loam;
using Loam.Controls;
using Loam.Hosting;
using Loam.Rendering;
using Loam.Services;
using Loam.UI;
using Quillet.Content.Levels;
using Quillet.Content.Sprites;
using Quillet.FX;
using Quillet.InputControllers;
using Quillet.Minigames.Clean;

namespace Game.Tests.Clean;

/// <summary>
/// A headless engine playing one wash bay as a level: the main camera where the bay's shot puts
/// it, a full-screen slide area with the input manager, and a finger held at window points.
/// Restores the game's static state when disposed.
/// </summary>
public sealed class WashBay : IDisposable
{
    public WashBay(CleanSetup setup)
    {
        Host = new HeadlessHost(registerServices: r => HeadlessServices.Register(r, new HeadlessServiceOptions()));
        Engine = new Engine(Host);
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera = cameraObject.AddComponent<Camera>(c => c.FieldOfView = CleanScene.ShotFieldOfView);
        var canvas = RectTransform.Create("HUD");
        canvas.GameObject.AddComponent<Canvas>();
        var area = SlideArea.CreateFullScreen(canvas);
        area.horizontalOnly = false;
        new GameObject("InputManager").AddComponent<InputManager>(m => m.m_slideArea = area);
        var plan = new LevelPlan("Wash", 0, JobIcon.Pig, [new CleanStage(setup)]);
        Level = LevelTemplates.Create(plan).Instantiate().GetComponent<Quillet.LevelFlow.Level>()!;
        Manager = (CleanMinigameManager)Level.minigames[0];
        var shot = Manager.m_vCam!.Transform;
        cameraObject.Transform.SetPositionAndRotation(shot.Position, shot.Rotation);
        Engine.Step();
        Level.Init(0);
        Engine.RunFrames(5);
    }

    public HeadlessHost Host { get; }
    public Engine Engine { get; }
    public Camera Camera { get; }
    public Quillet.LevelFlow.Level Level { get; }
    public CleanMinigameManager Manager { get; }

    public void Step(int frames = 1) => Engine.RunFrames(frames);

    /// <summary>Puts the finger down on (or moves it to) the window point showing <paramref name="world"/>.</summary>
    public void HoldOver(Vector3 world)
    {
        var screen = Camera.WorldToScreenPoint(world);
        var window = Engine.Layout.ScreenToWindow(new Vector2(screen.X, screen.Y));
        Host.Enqueue(new PointerEvent(m_down ? PointerAction.Move : PointerAction.Down, window));
        m_down = true;
        Engine.Step();
    }

    public void Lift()
    {
        if (!m_down)
            return;
        Host.Enqueue(new PointerEvent(PointerAction.Up, Vector2.Zero));
        m_down = false;
        Engine.Step();
    }

    private bool m_down;

    public void Dispose()
    {
        Engine.Dispose();
        FXManager.IsFading = false;
        Quillet.LevelFlow.Level.continued = false;
        Quillet.LevelFlow.Level.minigameFinished = false;
        Quillet.LevelFlow.Level.minigameSkipped = false;
    }
}
