using System.Numerics;
using Loam;
using Loam.Controls;
using Loam.Hosting;
using Loam.Rendering;
using Loam.Services;
using Quillet.Content.Levels;
using Quillet.Content.Sprites;
using Quillet.FX;
using Quillet.Minigames.Harvest;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Game.Tests.Harvest;

/// <summary>
/// A headless engine playing one orchard as the first minigame of a level, or as the second so
/// its trees stand far from the world's origin, with a main camera that follows the minigame's shot and a finger that
/// taps where a world point shows. Restores the game's static state when disposed.
/// </summary>
public sealed class OrchardRun : IDisposable
{
    public OrchardRun(params int[] fruitsPerTree) : this(farFromOrigin: false, fruitsPerTree)
    {
    }

    public OrchardRun(bool farFromOrigin, params int[] fruitsPerTree)
    {
        // The minigame is started by itself, not through its level: begin from a clean outcome.
        Game.Tests.Level.MinigameStatics.Reset();
        Host = new HeadlessHost(registerServices: r => HeadlessServices.Register(r, new HeadlessServiceOptions()));
        Engine = new Engine(Host);
        var stage = new HarvestStage(new HarvestLayout(Fruit.APPLE, fruitsPerTree));
        var plan = new LevelPlan("Orchard", 0, JobIcon.Apple, [stage, stage]);
        Level = LevelTemplates.Create(plan).Instantiate().GetComponent<Quillet.LevelFlow.Level>()!;
        Manager = (HarvestFruitMinigameManager)Level.minigames[farFromOrigin ? 1 : 0];
        Camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>(c => c.FieldOfView = 50f);
        Engine.Step();
        Manager.Init(0);
        Step(2);
    }

    public HeadlessHost Host { get; }
    public Engine Engine { get; }
    public Camera Camera { get; }
    public Quillet.LevelFlow.Level Level { get; }
    public HarvestFruitMinigameManager Manager { get; }

    public WiggleTree Tree(int i) => Manager.m_trees[i];

    /// <summary>Runs frames with the camera on the minigame's shot and the level driving the minigame.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            var shot = Manager.m_vCam!.Transform;
            Camera.Transform.SetPositionAndRotation(shot.Position, shot.Rotation);
            Manager.UpdateManager();
            Engine.Step();
        }
    }

    /// <summary>A tap on the crown of tree <paramref name="i"/>: down for a frame, then up.</summary>
    public void TapTree(int i)
    {
        var crown = Tree(i).Transform.TransformPoint(new Vector3(0f, 2.4f, -0.8f));
        var screen = Camera.WorldToScreenPoint(crown);
        var at = Engine.Layout.ScreenToWindow(new Vector2(screen.X, screen.Y));
        Host.Enqueue(new PointerEvent(PointerAction.Down, at));
        Step();
        Host.Enqueue(new PointerEvent(PointerAction.Up, at));
        Step();
    }

    public void Dispose()
    {
        Engine.Dispose();
        Game.Tests.Level.MinigameStatics.Reset();
    }
}
