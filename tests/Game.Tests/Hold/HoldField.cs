using System.Numerics;
using Game.Tests.Level;
using Loam;
using Loam.Controls;
using Quillet.Content.Models;
using Quillet.Core;
using Quillet.Minigames.Hold;
using Runner = Quillet.LevelFlow.Level;

namespace Game.Tests.Hold;

/// <summary>
/// One hold minigame built as a level template builds it, made current and driven every frame the
/// way the level runner drives it, with the finger pressed and lifted through the host's pointer
/// events. The animal can be parked anywhere on its loop.
/// </summary>
public sealed class HoldField : IDisposable
{
    /// <summary>A point of the loop on the grass beside the rows, where the animal is out of the way.</summary>
    public const float AsideFraction = 0f;

    /// <summary>The point of the loop where it crosses the middle row furthest down the field.</summary>
    public const float FarCrossingFraction = 0.25f;

    public HoldField(MiniGameType kind = MiniGameType.HoldSow, HoldFieldLayout? layout = null, float? animalAt = AsideFraction, bool withHud = false)
    {
        Flow = new FlowEngine();
        if (withHud)
        {
            Hud = HoldMinigamePanel.Create(new GameObject("Canvas").Transform);
            HoldMinigameManager.attachedUI = Hud;
        }
        Runner.minigameFinished = false;
        Runner.minigameSkipped = false;
        Layout = layout ?? new HoldFieldLayout(CropKind.Wheat, 1, 10f, AnimalKind.Cow, 0.1f, 0.5f, 3f);
        Manager = HoldFieldBuilder.Build(new GameObject("LevelRoot").Transform, kind, Layout, Vector3.Zero);
        if (animalAt is { } fraction)
            Park(fraction);
        Manager.GameObject.SetActive(true);
        Manager.GameObject.AddComponent<RunnerStandIn>().m_manager = Manager;
        Flow.Step();
        Manager.Init(0);
        Flow.Step();
    }

    public FlowEngine Flow { get; }

    /// <summary>The HUD the minigame reports to, when the field was built with one.</summary>
    public HoldMinigamePanel? Hud { get; }
    public HoldFieldLayout Layout { get; }
    public HoldMinigameManager Manager { get; }

    public Transform Machine => Manager.Transform.Find("Lane/Machine") ?? throw new InvalidOperationException("No machine.");

    /// <summary>The machine's position along its lane.</summary>
    public float MachineZ => Machine.LocalPosition.Z;

    public float Speed => Manager.m_movingAnimator!.GetFloat(HoldMinigameManager.SpeedParameter);

    /// <summary>Stops the animal at <paramref name="fraction"/> of its loop.</summary>
    public void Park(float fraction)
    {
        Manager.m_obstacleSpeed = 0f;
        Manager.percentage = fraction;
    }

    public void Press() => Flow.Host.Enqueue(new PointerEvent(PointerAction.Down, new Vector2(270f, 600f)));

    public void Release() => Flow.Host.Enqueue(new PointerEvent(PointerAction.Up, new Vector2(270f, 600f)));

    public void Step(int frames = 1) => Flow.Step(frames);

    public int StepUntil(Func<bool> condition, int maxFrames) => Flow.StepUntil(condition, maxFrames);

    /// <summary>The crops of the field (the markers are gone once it is planted).</summary>
    public List<Transform> Crops()
    {
        var parent = Manager.Transform.Find("Crops")!;
        var crops = new List<Transform>();
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.Name == "Crop" && EngineObject.IsAlive(child.GameObject))
                crops.Add(child);
        }
        return crops;
    }

    public void Dispose()
    {
        HoldMinigameManager.attachedUI = null;
        Runner.minigameFinished = false;
        Flow.Dispose();
    }

    /// <summary>Calls the minigame's step every frame until it has reported an outcome, as the level does.</summary>
    private sealed class RunnerStandIn : Behaviour
    {
        public HoldMinigameManager? m_manager;

        protected override void Update()
        {
            if (m_manager is not null && !Runner.minigameFinished)
                m_manager.UpdateManager();
        }
    }
}
