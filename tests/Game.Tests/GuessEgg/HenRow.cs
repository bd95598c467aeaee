using System.Numerics;
using Loam.Controls;
using Quillet.Content.Levels;
using Quillet.Minigames.GuessEgg;

namespace Game.Tests.GuessEgg;

/// <summary>One shell game on a <see cref="StageBench"/>, with taps at world points.</summary>
public sealed class HenRow : IDisposable
{
    private readonly StageBench m_bench;

    public HenRow(GuessEggSetup setup)
    {
        m_bench = new StageBench(new GuessEggStage(setup));
        Manager = (GuessEggMinigameManager)m_bench.Minigame;
    }

    public GuessEggMinigameManager Manager { get; }

    public bool? Outcome => m_bench.Outcome;

    public bool StepUntil(Func<bool> condition) => m_bench.StepUntil(condition);

    /// <summary>Presses and lifts the finger on the window point showing <paramref name="world"/>.</summary>
    public void Tap(Vector3 world)
    {
        var window = m_bench.WindowPointOf(world);
        m_bench.Host.Enqueue(new PointerEvent(PointerAction.Down, window));
        m_bench.Engine.Step();
        m_bench.Host.Enqueue(new PointerEvent(PointerAction.Up, window));
        m_bench.Engine.Step();
    }

    public void TapHen(int index) => Tap(Manager.m_fowls[index].Transform.Position + new Vector3(0f, 0.28f, 0f));

    /// <summary>Index of the hen now sitting on the eggs.</summary>
    public int HenOnTheEggs()
    {
        var eggs = Manager.m_eggsOrig!.Position;
        var best = 0;
        for (var i = 1; i < Manager.m_fowls.Length; i++)
        {
            if (MathF.Abs(Manager.m_fowls[i].Transform.Position.X - eggs.X) < MathF.Abs(Manager.m_fowls[best].Transform.Position.X - eggs.X))
                best = i;
        }
        return best;
    }

    public void Dispose() => m_bench.Dispose();
}
