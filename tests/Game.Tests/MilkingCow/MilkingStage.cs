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
using Quillet.Minigames.MilkingCow;

namespace Game.Tests.MilkingCow;

/// <summary>
/// A headless engine playing the milking level template: a perspective main camera where the camera
/// rig puts it, a full-screen slide area and the input manager, and a finger that presses, drags and
/// lifts at world points through scripted pointer events. Restores the game's static state when disposed.
/// </summary>
public sealed class MilkingStage : IDisposable
{
    public MilkingStage()
    {
        Host = new HeadlessHost(registerServices: r => HeadlessServices.Register(r, new HeadlessServiceOptions()));
        Engine = new Engine(Host);
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, FXManager.CameraDepth);
        Camera = cameraObject.AddComponent<Camera>(c => c.FieldOfView = 60f);
        var canvas = RectTransform.Create("HUD");
        canvas.GameObject.AddComponent<Canvas>();
        var area = SlideArea.CreateFullScreen(canvas);
        area.horizontalOnly = false;
        new GameObject("InputManager").AddComponent<InputManager>(m => m.m_slideArea = area);
        Haptics = Engine.Services.Get<RecordingHaptics>();
        Level = MilkingCowLevelTemplate.Prefab.Instantiate().GetComponent<Quillet.LevelFlow.Level>()!;
        Manager = (MilkingCowMinigameManager)Level.minigames[0];
        Engine.Step();
        Level.Init(0);
        Engine.RunFrames(30);
    }

    public HeadlessHost Host { get; }
    public Engine Engine { get; }
    public Camera Camera { get; }
    public Quillet.LevelFlow.Level Level { get; }
    public MilkingCowMinigameManager Manager { get; }
    public RecordingHaptics Haptics { get; }

    public MilkingCowMinigameManager.Tool Cup(int i) => Manager.m_tools[i];
    public Udder Teat(int i) => Manager.m_udders[i];
    public Vector3 TipOf(int teat) => Teat(teat).bones[^1].Position;

    /// <summary>Heavy pulses played so far.</summary>
    public int Heavy()
    {
        var count = 0;
        foreach (var pulse in Haptics.Played)
        {
            if (pulse == HapticPulse.HeavyImpact)
                count++;
        }
        return count;
    }

    public void Step(int frames = 1) => Engine.RunFrames(frames);

    /// <summary>Steps until the cup of <paramref name="driver"/> is full; the frames taken, or -1.</summary>
    public int StepUntilFull(MilkShaderDriver driver, int maxFrames = 600)
    {
        for (var f = 1; f <= maxFrames; f++)
        {
            Engine.Step();
            if (driver.m_fillAmount >= 1f)
                return f;
        }
        return -1;
    }

    public void Press(Vector3 world) => Pointer(PointerAction.Down, world);

    public void Lift(Vector3 world) => Pointer(PointerAction.Up, world);

    /// <summary>Moves the held finger to <paramref name="world"/> and runs a frame.</summary>
    public void MoveTo(Vector3 world) => Pointer(PointerAction.Move, world);

    /// <summary>Moves the held finger to <paramref name="world"/> in <paramref name="frames"/> even steps.</summary>
    public void DragTo(Vector3 from, Vector3 to, int frames)
    {
        for (var f = 1; f <= frames; f++)
            MoveTo(Vector3.Lerp(from, to, f / (float)frames));
    }

    /// <summary>Grabs cup <paramref name="cup"/> and drags it until it plugs or the frames run out; true when it plugged.</summary>
    public bool PlugCup(int cup, int teat, int maxFrames = 240)
    {
        var start = Cup(cup).tool!.Position + new Vector3(0f, 0.1f, 0f);
        Press(start);
        var target = TipOf(teat) - new Vector3(0f, MilkingCowTuning.MouthOffset, 0f);
        DragTo(start, target, 20);
        for (var f = 0; f < maxFrames && Cup(cup).currentUdderID < 0; f++)
            MoveTo(TipOf(teat) - new Vector3(0f, MilkingCowTuning.MouthOffset - 0.1f, 0f));
        Lift(target);
        return Cup(cup).currentUdderID == teat;
    }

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
