using System.Numerics;
using Loam.Controls;
using Quillet.Content.Levels;
using Quillet.Minigames.Clean;

namespace Game.Tests.Clean;

/// <summary>One wash bay on a <see cref="StageBench"/>, with a finger held over world points.</summary>
public sealed class WashBay : IDisposable
{
    private readonly StageBench m_bench;
    private bool m_down;

    public WashBay(CleanSetup setup)
    {
        m_bench = new StageBench(new CleanStage(setup));
        Manager = (CleanMinigameManager)m_bench.Minigame;
    }

    public CleanMinigameManager Manager { get; }

    public void Step(int frames = 1) => m_bench.Engine.RunFrames(frames);

    /// <summary>Puts the finger down on (or moves it to) the window point showing <paramref name="world"/>.</summary>
    public void HoldOver(Vector3 world)
    {
        m_bench.Host.Enqueue(new PointerEvent(m_down ? PointerAction.Move : PointerAction.Down, m_bench.WindowPointOf(world)));
        m_down = true;
        m_bench.Engine.Step();
    }

    public void Lift()
    {
        if (!m_down)
            return;
        m_bench.Host.Enqueue(new PointerEvent(PointerAction.Up, Vector2.Zero));
        m_down = false;
        m_bench.Engine.Step();
    }

    public void Dispose() => m_bench.Dispose();
}
