using System.Numerics;
using Loam;
using Quillet.InputControllers;
using Quillet.Minigames.GuessEgg;

namespace Game.Tests.GuessEgg;

/// <summary>The shell game's rules, played through taps: the swaps, the guess, the reveal and the second chance.</summary>
public sealed class GuessEggRulesTests
{
    private static readonly GuessEggSetup ThreeHens = new(3, 1, 4, 0.6f, 0.8f);

    [Fact]
    public void EverySwapOfAPivotTurnsTheSameWayRound()
    {
        using var row = new HenRow(ThreeHens);
        row.Tap(Vector3.Zero);
        // While a pivot carries its slots, its turn since the swap began is a positive angle about +y, never the other way.
        var starts = new Dictionary<LinkedPoints, Quaternion>();
        var halfwaySeen = 0;
        var swap = -1;
        var seenSwap = -1;
        Assert.True(row.StepUntil(() =>
        {
            // The same pivot may swap twice running: each swap starts from where the last one ended.
            if (row.Manager.swapsDone != swap)
            {
                swap = row.Manager.swapsDone;
                starts.Clear();
            }
            foreach (var pivot in row.Manager.m_pivots)
            {
                if (pivot.Transform.ChildCount == 0)
                {
                    starts.Remove(pivot);
                    continue;
                }
                if (!starts.TryGetValue(pivot, out var start))
                {
                    starts[pivot] = pivot.Transform.LocalRotation;
                    continue;
                }
                var turn = Quaternion.Inverse(start) * pivot.Transform.LocalRotation;
                // At the half-turn itself both signs name the same rotation.
                if (MathF.Abs(turn.W) < 1e-3f)
                    continue;
                if (turn.W < 0f)
                    turn = Quaternion.Negate(turn);
                Assert.True(turn.Y >= -1e-4f, $"pivot {pivot.Name} turned the other way: {turn}");
                Assert.True(MathF.Abs(turn.X) < 1e-3f && MathF.Abs(turn.Z) < 1e-3f, $"pivot {pivot.Name} tipped: {turn}");
                // Between an eighth and three eighths of a full turn: the swap was seen under way.
                if (turn.Y > 0.38f && turn.W > 0.38f && seenSwap != swap)
                {
                    seenSwap = swap;
                    halfwaySeen++;
                }
            }
            return row.Manager.readyToPlay;
        }));
        Assert.True(halfwaySeen == ThreeHens.Swaps, $"only {halfwaySeen} swaps seen under way");
        // Each swap was quicker than the one before, from the setup's first swap.
        Assert.Equal(ThreeHens.Swaps, row.Manager.swapsDone);
        Assert.Equal(ThreeHens.FirstSwapSeconds * MathF.Pow(ThreeHens.Quickening, ThreeHens.Swaps - 1), row.Manager.previousDurationTime, 3);
    }

    [Fact]
    public void TheHenOnTheEggsWinsAndTapsDuringTheSwapsOrAfterTheGuessAreIgnored()
    {
        using var row = new HenRow(ThreeHens);
        row.Tap(Vector3.Zero);
        Assert.True(row.StepUntil(() => row.Manager.swapsDone >= 1));
        row.TapHen(0);
        row.TapHen(1);
        Assert.False(row.Manager.readyToPlay);
        Assert.True(row.StepUntil(() => row.Manager.readyToPlay));
        var good = row.HenOnTheEggs();
        Assert.Same(row.Manager.m_fowls[row.Manager.m_goodFowlIndex], row.Manager.m_fowls[good]);
        row.TapHen(good);
        var other = (good + 1) % 3;
        row.TapHen(other);
        Assert.True(row.StepUntil(() => row.Outcome is not null));
        Assert.True(row.Outcome);
        Assert.Equal(savedY(row, other), row.Manager.m_fowls[other].Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void AWrongHenLosesRevealsTheEggsAndTheSecondChanceStartsAgainFromTheTap()
    {
        using var row = new HenRow(ThreeHens);
        row.Tap(Vector3.Zero);
        Assert.True(row.StepUntil(() => row.Manager.readyToPlay));
        var good = row.HenOnTheEggs();
        var wrong = (good + 1) % 3;
        row.TapHen(wrong);
        Assert.True(row.StepUntil(() => row.Outcome is not null));
        Assert.False(row.Outcome);
        // Every hen is up: the tapped one and, to show the eggs, all the others.
        for (var i = 0; i < 3; i++)
            Assert.True(row.Manager.m_fowls[i].Transform.LocalPosition.Y > savedY(row, i) + row.Manager.m_moveUpFowlsHeight * 0.9f, $"hen {i} stayed down");

        Quillet.LevelFlow.Level.minigameFinished = false;
        row.Manager.OnSecondChanceGranted();
        Assert.False(row.Manager.readyToPlay);
        Assert.True(row.Manager.GetComponent<TapToStart>()!.Enabled);
        Assert.Equal(row.Manager.m_initialSwitchDuration, row.Manager.previousDurationTime);
        for (var i = 0; i < 3; i++)
            Assert.Equal(savedY(row, i), row.Manager.m_fowls[i].Transform.LocalPosition.Y, 3);
        // The second round plays to a win.
        row.Tap(Vector3.Zero);
        Assert.True(row.StepUntil(() => row.Manager.readyToPlay));
        row.TapHen(row.HenOnTheEggs());
        Assert.True(row.StepUntil(() => row.Outcome == true));
    }

    [Theory]
    [InlineData(new[] { 0, 1 }, new[] { 1, 0, 2 })]
    [InlineData(new[] { 0, 2 }, new[] { 2, 1, 0 })]
    [InlineData(new[] { 0, 1, 2 }, new[] { 1, 2, 0 })]
    public void UnlinkingMovesEachSlotToTheNextPlace(int[] linked, int[] expected)
    {
        using var row = new HenRow(ThreeHens);
        var slots = (Transform[])row.Manager.pointsHierarchy.Clone();
        var pivot = row.Manager.m_pivots[0];
        pivot.m_linkedPoints = linked;
        pivot.LinkOrUnlink(true);
        foreach (var place in linked)
            Assert.Same(pivot.Transform, row.Manager.pointsHierarchy[place].Parent);
        pivot.LinkOrUnlink(false);
        for (var i = 0; i < 3; i++)
            Assert.Same(slots[expected[i]], row.Manager.pointsHierarchy[i]);
        Assert.All(slots, s => Assert.Same(pivot.initialParent, s.Parent));
    }

    private static float savedY(HenRow row, int hen) => row.Manager.savedFowlsLocalPosition[hen].Y;
}
