using System.Numerics;

namespace Game.Tests.DrawAnimalsPath;

/// <summary>The minigame's continuous phases allocate nothing once warmed up.</summary>
public sealed class SteadyStateTests
{
    private const int WarmUpFrames = 90;
    private const int MeasuredFrames = 300;

    public enum Phase
    {
        HoldingTheHead,
        FingerUp,
        HerdRunning,
    }

    [Theory]
    [InlineData(Phase.HoldingTheHead)]
    [InlineData(Phase.FingerUp)]
    [InlineData(Phase.HerdRunning)]
    public void APhaseAllocatesNothingPerFrame(Phase phase)
    {
        using var field = new PathField();
        field.Press(field.Origin);
        field.DragThrough(0.25f, field.Origin, field.Ground(2.8f, 2.2f), field.Ground(3.9f, 4.2f));
        var around = field.Head;
        switch (phase)
        {
            case Phase.FingerUp:
                field.Release(around);
                break;
            case Phase.HerdRunning:
                // Pick-ups and the connection burst are one-off events; the window below starts after the burst is gone.
                foreach (var pickup in field.LevelObject.GetComponentsInChildren<Quillet.Minigames.Drawing.DrawAnimalPathCollectible>())
                    Loam.EngineObject.Destroy(pickup.GameObject);
                field.DragThrough(0.25f, around, field.Ground(3.6f, 5.6f), field.Ground(2.4f, 7.4f), field.Ground(0f, 10.4f));
                Assert.True(field.Minigame.isConnected);
                break;
        }
        var frame = 0;
        void Frame()
        {
            // A finger circling the head keeps reshaping the last segment without laying anchors.
            frame++;
            var wiggle = around + new Vector3(MathF.Cos(frame * 0.3f), 0f, MathF.Sin(frame * 0.3f)) * 0.4f;
            if (phase == Phase.HoldingTheHead)
                field.MoveTo(wiggle);
            else
                field.Engine.Step();
        }

        var warmUp = phase == Phase.HerdRunning ? 2 * WarmUpFrames : WarmUpFrames;
        var measured = phase == Phase.HerdRunning ? MeasuredFrames / 3 : MeasuredFrames;
        for (var i = 0; i < warmUp; i++)
            Frame();
        var anchors = field.AnchorCount;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < measured; i++)
            Frame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(anchors, field.AnchorCount);
        if (phase == Phase.HerdRunning)
        {
            // Still running: the outcome (and the level moving on) comes later.
            Assert.True(field.FillAmount > 0f);
            Assert.Empty(field.Outcomes);
        }
        Assert.Equal(0, allocated);
    }
}
