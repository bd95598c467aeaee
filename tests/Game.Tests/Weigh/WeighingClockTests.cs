/*
 * Drives a WeighingClock directly, with no engine or scene, so the rules of the dial can be
 * checked as plain arithmetic. Time goes in through Hold in small steps, and the verdict or the
 * angles are read from the ratio that results.
 */
using System.Numerics;
using Quillet.Minigames.Weigh;

namespace Game.Tests.Weigh;

/// <summary>The weighing clock: where a release lands for a given hold, the full dial, and the needle and pan it drives.</summary>
public sealed class WeighingClockTests
{
    private static WeighingClock Clock(float from = 0.5f, float to = 0.7f) => new() { m_correctHoldDurationWindow = new Vector2(from, to), m_maxHoldDuration = 4f };

    /// <summary>Holds for <paramref name="presses"/> in frames of 1/60 s, letting go between them; returns what the last release reads.</summary>
    private static WeighVerdict HoldFor(WeighingClock clock, params float[] presses)
    {
        foreach (var seconds in presses)
        {
            // Whole frames are counted, so 3.99 s becomes 239 frames, about 3.983 s.
            var frames = (int)MathF.Round(seconds * 60f);
            for (var f = 0; f < frames; f++)
                clock.Hold(1f / 60f);
        }
        return clock.Read();
    }

    /// <summary>
    /// Divide the total by 4 s: 2.4 gives 0.6, mid-window; 2.1 and 2.7 give 0.525 and 0.675, inside
    /// but near the edges; 1.9 and 2.9 fall outside.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2.4f }, WeighVerdict.Perfect)]
    [InlineData(new[] { 1.0f, 0.9f, 0.5f }, WeighVerdict.Perfect)]
    [InlineData(new[] { 2.1f }, WeighVerdict.Good)]
    [InlineData(new[] { 2.7f }, WeighVerdict.Good)]
    [InlineData(new[] { 2.9f }, WeighVerdict.TooHeavy)]
    [InlineData(new[] { 1.9f }, WeighVerdict.TooLight)]
    [InlineData(new[] { 6f }, WeighVerdict.TooHeavy)]
    public void AReleaseIsReadFromTheTotalTimeHeld_InOneOrSeveralPresses(float[] presses, WeighVerdict expected)
    {
        Assert.Equal(expected, HoldFor(Clock(), presses));
    }

    [Fact]
    public void HoldingPastTheMaximumStopsTheDialOnItsLastMark_WhichWinsOnlyAWindowReachingTheEnd()
    {
        var clock = Clock();
        HoldFor(clock, 3.99f);
        // Still below 4 s, at about 3.988, so Hold returns true; the next 0.1 s crosses the end,
        // returns false and pins the ratio at 1.
        Assert.True(clock.Hold(0.005f));
        Assert.False(clock.Hold(0.1f));
        Assert.Equal(1f, clock.m_currentRatio);
        Assert.Equal(WeighingClock.NeedleSweep, clock.needleRotX);
        Assert.Equal(WeighVerdict.TooHeavy, clock.Read());

        var open = Clock(0.8f, 1f);
        HoldFor(open, 9f);
        Assert.NotEqual(WeighVerdict.TooHeavy, open.Read());
    }

    /// <summary>
    /// The tilt is 24 degrees per unit of ratio from the middle, 0.6, held at -12 on the low side:
    /// 0.35 gives -6, while 0 would give -14.4 and stops at -12.
    /// </summary>
    [Theory]
    [InlineData(0f, -12f)]
    [InlineData(0.1f, -12f)]
    [InlineData(0.35f, -6f)]
    [InlineData(0.6f, 0f)]
    [InlineData(0.85f, 6f)]
    [InlineData(1f, 9.6f)]
    public void ThePanIsLevelAtTheWindowsMiddle(float ratio, float tilt)
    {
        var clock = Clock();
        clock.m_currentRatio = ratio;
        Assert.Equal(tilt, clock.panRotX, 3);
        Assert.Equal(-180f * ratio, clock.needleRotX, 3);
    }
}
