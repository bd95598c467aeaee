using System.Numerics;
using Loam;
using Loam.Controls;
using Loam.Hosting;
using Loam.Rendering;
using Loam.Services;
using Loam.UI;
using Quillet.Content.Levels;
using Quillet.Content.Sprites;
using Quillet.Core;
using Quillet.FX;
using Quillet.InputControllers;
using Quillet.Minigames.GrabThrow;

namespace Game.Tests.GrabThrow;

/// <summary>
/// A headless engine playing one sorting yard as a level: the main camera where the yard's shot
/// stands, a full-screen slide area and the input manager, and a finger that presses, drags and
/// lifts over ground points through scripted pointer events. Restores the game's static state when disposed.
/// </summary>
public sealed class SortYard : IDisposable
{
    public SortYard(MiniGameType kind, params SortPen[] pens)
    {
        Host = new HeadlessHost(registerServices: r => HeadlessServices.Register(r, new HeadlessServiceOptions()));
        Engine = new Engine(Host);
        var canvas = RectTransform.Create("HUD");
        canvas.GameObject.AddComponent<Canvas>();
        var area = SlideArea.CreateFullScreen(canvas);
        area.horizontalOnly = false;
        new GameObject("InputManager").AddComponent<InputManager>(m => m.m_slideArea = area);
        var plan = new LevelPlan("Yard", 0, JobIcon.Egg, [new SortStage(kind, new SortLayout(pens))]);
        Level = LevelTemplates.Create(plan).Instantiate().GetComponent<Quillet.LevelFlow.Level>()!;
        Manager = (AGrabThrowMinigameManager)Level.minigames[0];
        var shot = Manager.m_vCam!;
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.SetPositionAndRotation(shot.Transform.Position, shot.Transform.Rotation);
        Camera = cameraObject.AddComponent<Camera>(c => c.FieldOfView = shot.fieldOfView);
        Engine.Step();
        Level.Init(0);
        // Let every object settle on the ground before playing.
        Engine.RunFrames(60);
    }

    public HeadlessHost Host { get; }
    public Engine Engine { get; }
    public Camera Camera { get; }
    public Quillet.LevelFlow.Level Level { get; }
    public AGrabThrowMinigameManager Manager { get; }

    public SortedObjectTrigger Pen(int i) => Manager.m_triggers[i];

    /// <summary>Object <paramref name="i"/> owned by pen <paramref name="pen"/>.</summary>
    public DraggableObject Object(int pen, int i) => Pen(pen).m_objectToSort[i].GetComponent<DraggableObject>()!;

    /// <summary>The middle of pen <paramref name="i"/>'s floor, seen from above.</summary>
    public Vector3 PenCentre(int i)
    {
        var (min, max) = Pen(i).GetComponent<Loam.Physics.Collider>()!.Bounds;
        return new Vector3((min.X + max.X) * 0.5f, min.Y, (min.Z + max.Z) * 0.5f);
    }

    public void Step(int frames = 1) => Engine.RunFrames(frames);

    /// <summary>Drops <paramref name="obj"/> at rest onto <paramref name="at"/> and lets physics see it there.</summary>
    public void Place(DraggableObject obj, Vector3 at, int frames = 20)
    {
        obj.rb!.IsKinematic = false;
        obj.rb.Velocity = Vector3.Zero;
        obj.Transform.Position = at;
        Step(frames);
    }

    /// <summary>Puts the finger down where <paramref name="world"/> shows.</summary>
    public void Press(Vector3 world) => Pointer(PointerAction.Down, world);

    public void MoveTo(Vector3 world) => Pointer(PointerAction.Move, world);

    public void Lift(Vector3 world) => Pointer(PointerAction.Up, world);

    /// <summary>Presses on <paramref name="obj"/> and holds until the claw carries it; true when it does.</summary>
    public bool Grab(DraggableObject obj, int maxFrames = 120)
    {
        var at = Above(obj.Transform.Position);
        Press(at);
        for (var f = 0; f < maxFrames && !Manager.m_isGrab; f++)
            MoveTo(at);
        return Manager.m_isGrab && ReferenceEquals(Manager.m_currentPickedObject, obj);
    }

    /// <summary>The point of the ground under <paramref name="p"/>, where the finger holds the claw over it.</summary>
    public Vector3 Above(Vector3 p) => p with { Y = Manager.Transform.Position.Y };

    private void Pointer(PointerAction action, Vector3 world)
    {
        var screen = Camera.WorldToScreenPoint(world);
        Host.Enqueue(new PointerEvent(action, Engine.Layout.ScreenToWindow(new Vector2(screen.X, screen.Y))));
        Engine.Step();
    }

    public void Dispose()
    {
        Engine.Dispose();
        Game.Tests.Level.MinigameStatics.Reset();
    }
}
