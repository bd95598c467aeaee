using Quillet.Minigames.Drawing.FillTruck;

namespace Game.Tests.FillTruck;

/// <summary>The pouring clock: taps under the hold delay, the grace second, holding straight through, the capped gauge.</summary>
public sealed class TruckLoadClockTests
{
    /// <summary>Holds (letting go as the target is reached when <paramref name="releaseAtTarget"/>), stepping until the truck is settled.</summary>
    private static TruckLoadVerdict Run(float dt, bool releaseAtTarget, out int frames)
    {
        var clock = new TruckLoadClock();
        clock.Reset();
        for (frames = 1; frames < 100_000; frames++)
        {
            clock.Pour(!(releaseAtTarget && clock.targetReached), dt);
            var verdict = clock.Judge(dt);
            if (verdict is TruckLoadVerdict.Sealed or TruckLoadVerdict.Overloaded)
                return verdict;
        }
        return TruckLoadVerdict.Loading;
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(1f / 144f)]
    [InlineData(0.0173f)]
    public void HoldingStraightThroughAlwaysSpills_AndLettingGoJustPastTheTargetSealsOneSecondLater(float dt)
    {
        Assert.Equal(TruckLoadVerdict.Overloaded, Run(dt, releaseAtTarget: false, out var overloadFrame));
        // The overload comes at the hold delay plus three seconds of pouring, never later.
        Assert.InRange(overloadFrame * dt, 3.15f - dt, 3.15f + 2f * dt);

        Assert.Equal(TruckLoadVerdict.Sealed, Run(dt, releaseAtTarget: true, out var sealFrame));
        Assert.InRange(sealFrame * dt, 3.15f - 2f * dt, 3.15f + 4f * dt);
    }

    [Fact]
    public void TapsShorterThanTheHoldDelayPourNothing_AndTheGaugeNeverShowsPastFull()
    {
        var clock = new TruckLoadClock();
        clock.Reset();
        for (var tap = 0; tap < 20; tap++)
        {
            for (var f = 0; f < 8; f++)
                Assert.False(clock.Pour(true, 1f / 60f));
            clock.Pour(false, 1f / 60f);
        }
        Assert.Equal(0f, clock.m_timePressed);
        Assert.Equal(TruckLoadVerdict.Loading, clock.Judge(1f / 60f));

        clock.m_timePressed = 10f;
        Assert.Equal(1f, clock.gauge);
        Assert.Equal(3f, clock.timeForOverload, 4);
        Assert.Equal(3.25f, clock.timeMax, 4);
    }

    [Fact]
    public void AnOverloadDuringTheGraceSecondLoses_AndAResetStartsTheNextTruckEmpty()
    {
        var clock = new TruckLoadClock();
        clock.Reset();
        clock.m_delayTimer = 0f;
        clock.Pour(true, 2f);
        Assert.Equal(TruckLoadVerdict.TargetReached, clock.Judge(0f));
        clock.Pour(true, 0.5f);
        Assert.Equal(TruckLoadVerdict.Waiting, clock.Judge(0.5f));
        // Pressed again before the second is out: the overload wins over the end of the wait.
        clock.Pour(true, 0.5f);
        Assert.Equal(TruckLoadVerdict.Overloaded, clock.Judge(0.5f));

        clock.Reset();
        Assert.False(clock.targetReached);
        Assert.Equal(0f, clock.m_timePressed);
        Assert.Equal(clock.m_delayTofill, clock.m_delayTimer);
    }
}
