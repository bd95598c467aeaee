using System.Numerics;
using Loam;
using Loam.Controls;
using Loam.Hosting;
using Loam.Rendering;
using Loam.Services;
using Loam.UI;
using Quillet.FX;
using Quillet.InputControllers;
using Quillet.LevelFlow;
using MinigameLevel = Quillet.LevelFlow.Level;

namespace Game.Tests.Fields;

/// <summary>
/// A headless engine running a level template whose first minigame is a <typeparamref name="T"/>:
/// a main camera placed where the minigame's shot frames its field, a full-screen slide area with
/// its input manager, and a finger that is pressed, dragged and lifted at world points.
/// </summary>
internal class MinigameField<T> : IDisposable where T : AMinigameManager
{
    public MinigameField(Prefab level)
    {
        Host = new HeadlessHost(registerServices: r => HeadlessServices.Register(r, new HeadlessServiceOptions()));
        Engine = new Engine(Host);
        Camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Hud = RectTransform.Create("HUD");
        Hud.GameObject.AddComponent<Canvas>();
        var area = SlideArea.CreateFullScreen(Hud);
        new GameObject("InputManager").AddComponent<InputManager>(m => m.m_slideArea = area);
        LevelObject = level.Instantiate();
        Level = LevelObject.GetComponent<MinigameLevel>()!;
        Minigame = (T)Level.minigames[0];
        AMinigameManager.onFinishedDelay += Record;
        Level.Init(0);
        // Look through the minigame's own shot, as the camera rig would.
        var shot = Minigame.m_vCam!.Transform;
        Camera.Transform.SetPositionAndRotation(shot.Position, shot.Rotation);
        Camera.FieldOfView = Minigame.m_vCam.fieldOfView;
        Engine.Step();
    }

    public HeadlessHost Host { get; }
    public Engine Engine { get; }
    public Camera Camera { get; }

    /// <summary>The screen canvas holding the slide area; HUD panels go on top of it.</summary>
    public RectTransform Hud { get; }
    public GameObject LevelObject { get; }
    public MinigameLevel Level { get; }
    public T Minigame { get; }

    /// <summary>Outcomes the minigame reported, in order.</summary>
    public List<bool> Outcomes { get; } = new();

    public Vector3 Origin => Minigame.Transform.Position;

    /// <summary>A point on the ground, <paramref name="x"/> across and <paramref name="z"/> along the field, from its origin.</summary>
    public Vector3 Ground(float x, float z) => Origin + new Vector3(x, 0f, z);

    public Vector2 WindowPoint(Vector3 world)
    {
        var screen = Camera.WorldToScreenPoint(world);
        return Engine.Layout.ScreenToWindow(new Vector2(screen.X, screen.Y));
    }

    public void Press(Vector3 world)
    {
        Host.Enqueue(new PointerEvent(PointerAction.Down, WindowPoint(world)));
        Engine.Step();
    }

    public void MoveTo(Vector3 world, int frames = 1)
    {
        Host.Enqueue(new PointerEvent(PointerAction.Move, WindowPoint(world)));
        Engine.RunFrames(frames);
    }

    /// <summary>Drags through <paramref name="points"/> in straight runs of at most <paramref name="step"/> world units a frame.</summary>
    public void DragThrough(float step, params Vector3[] points)
    {
        for (var p = 1; p < points.Length; p++)
        {
            var from = points[p - 1];
            var to = points[p];
            var frames = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, to) / step));
            for (var f = 1; f <= frames; f++)
                MoveTo(Vector3.Lerp(from, to, f / (float)frames));
        }
    }

    public void Release(Vector3 world)
    {
        Host.Enqueue(new PointerEvent(PointerAction.Up, WindowPoint(world)));
        Engine.Step();
    }

    /// <summary>Steps until the minigame reports its outcome or <paramref name="maxFrames"/> pass; returns the frames stepped.</summary>
    public int RunUntilOutcome(int maxFrames)
    {
        var frames = 0;
        while (Outcomes.Count == 0 && frames < maxFrames)
        {
            Engine.Step();
            frames++;
        }
        return frames;
    }

    private void Record(bool win) => Outcomes.Add(win);

    public void Dispose()
    {
        AMinigameManager.onFinishedDelay -= Record;
        Engine.Dispose();
        FXManager.IsFading = false;
    }
}
