namespace Game.Tests.Weigh;

/// <summary>
/// A held scale's frame (clock, needle, pan turned by the physics, spawn timer, haptics) allocates
/// no more than frames without the minigame. The dial is made slow and the fruit rare, so the
/// measure sees the hold itself, not fruit landing in the basket.
/// </summary>
public sealed class WeighSteadyStateTests
{
    [Fact]
    public void HoldingAScaleAllocatesNothingInSteadyState()
    {
        var baseline = SteadyState.MeasureEmpty();
        using var stall = new WeighStall();
        var scale = stall.WaitForScale();
        scale.m_clock.m_maxHoldDuration = 600f;
        scale.m_spawnFruitsFrq = 600f;
        var field = stall.Field;
        var centre = field.Ground(0f, 0f);
        field.Press(centre);
        var frame = 0;
        var allocated = SteadyState.Measure(() => field.MoveTo(centre + new System.Numerics.Vector3(MathF.Cos(frame++ * 0.05f) * 0.3f, 0f, 0f)));
        Assert.True(scale.isPouring);
        Assert.True(scale.m_currentRatio > 0f);
        Assert.Single(scale.m_rbs);
        Assert.Equal(baseline, allocated);
    }
}
