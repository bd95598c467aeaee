using Quillet.Farm;

namespace Game.Tests.Farm;

/// <summary>The hour's arithmetic on unsigned saved seconds: what is left, whether it is due, the fill and the timer's text.</summary>
public sealed class FarmCollectionClockTests
{
    private const uint Now = 1_800_000_000;

    [Theory]
    // remaining seconds, due, fill, timer
    [InlineData(3600L, false, 0f, "60:00")]
    [InlineData(3599L, false, 1f / 3600f, "59:59")]
    [InlineData(61L, false, 1f - 61f / 3600f, "01:01")]
    [InlineData(1L, false, 1f - 1f / 3600f, "00:01")]
    [InlineData(0L, true, 1f, "00:00")]
    [InlineData(-5L, true, 1f, "00:00")]
    [InlineData(-90_000L, true, 1f, "00:00")]
    // A clock set back: more than an hour ahead is shown as one hour, never as a negative fill.
    [InlineData(4200L, false, 0f, "60:00")]
    public void The_hour_reads_the_same_wherever_the_due_time_lies(long remaining, bool due, float fill, string timer)
    {
        var next = (uint)(Now + remaining);
        Assert.Equal(remaining, FarmCollectionClock.Remaining(next, Now));
        Assert.Equal(due, FarmCollectionClock.IsDue(next, Now));
        Assert.Equal(fill, FarmCollectionClock.Progression(next, Now), 4);
        Assert.Equal(timer, FarmCollectionClock.TimerText(next, Now));
    }

    [Fact]
    public void A_cycle_not_started_is_never_due_and_a_due_time_too_far_ahead_comes_back_to_one_hour()
    {
        Assert.False(FarmCollectionClock.IsDue(0, Now));
        Assert.Equal(0u, FarmCollectionClock.Rectified(0, Now));
        Assert.Equal(Now + 3600, FarmCollectionClock.Rectified(Now + 4200, Now));
        Assert.Equal(Now + 1800, FarmCollectionClock.Rectified(Now + 1800, Now));
        Assert.Equal(Now - 10, FarmCollectionClock.Rectified(Now - 10, Now));
        Assert.Equal(uint.MaxValue, FarmCollectionClock.NextCycleFrom(uint.MaxValue - 5));
    }
}
