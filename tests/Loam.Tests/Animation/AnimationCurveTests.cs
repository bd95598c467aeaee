/*
 * Evaluates small curves at chosen times and compares the results with values worked out by hand.
 * Each test builds its own curve, from a factory method, from keyframes or by adding keys, so no
 * state is shared.
 */
using Loam.Animation;

namespace Loam.Tests.Animation;

/// <summary>Pins Hermite evaluation, clamping, key order and wrap modes of curves.</summary>
public class AnimationCurveTests
{
    /// <summary>
    /// The keys (1, 2) and (3, 6) give a slope of 2, so time 2 yields 4; times -1 and 9 take the
    /// nearest key's value.
    /// </summary>
    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(1f, 2f)]
    [InlineData(2f, 4f)]
    [InlineData(3f, 6f)]
    [InlineData(9f, 6f)]
    public void LinearCurveIsStraightAndClampedOutsideItsKeys(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(1f, 2f, 3f, 6f).Evaluate(time), 5);

    [Fact]
    public void EaseInOutIsSymmetricAndFlatAtBothEnds()
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
        // With flat ends the curve is 3s² - 2s³: 0.1875 - 0.03125 = 0.15625 at s = 0.25.
        Assert.Equal(0.15625f, curve.Evaluate(0.25f), 5);
        Assert.True(curve.Evaluate(0.01f) < 0.001f);
        Assert.True(curve.Evaluate(0.99f) > 0.999f);
    }

    [Fact]
    public void HermiteSegmentUsesBothTangentsScaledBySegmentLength()
    {
        // From (0, 0) leaving with slope 4 to (2, 1) arriving with slope 0: at s = 0.5 the Hermite basis gives
        // 0.5 * 1 + 0.125 * 2 * 4 = 1.5.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(2f, 1f, 0f, 0f));
        Assert.Equal(1.5f, curve.Evaluate(1f), 5);
    }

    [Fact]
    public void KeysStaySortedAndDuplicateTimesAreRefused()
    {
        var curve = new AnimationCurve();
        Assert.Equal(0, curve.AddKey(2f, 20f));
        Assert.Equal(0, curve.AddKey(0f, 0f));
        Assert.Equal(1, curve.AddKey(1f, 10f));
        // AddKey returns the new key's index, or -1 when the time is taken; the earlier value 10
        // stays.
        Assert.Equal(-1, curve.AddKey(1f, 99f));
        Assert.Equal(new[] { 0f, 1f, 2f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(10f, curve.Evaluate(1f), 5);
    }

    [Fact]
    public void ConstantEmptyAndStepCurves()
    {
        Assert.Equal(3f, AnimationCurve.Constant(0f, 1f, 3f).Evaluate(0.4f), 5);
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
        // An infinite outgoing slope holds the first value until the next key is reached.
        var step = new AnimationCurve(new Keyframe(0f, 0f, 0f, float.PositiveInfinity), new Keyframe(1f, 1f));
        Assert.Equal(0f, step.Evaluate(0.99f));
        Assert.Equal(1f, step.Evaluate(1f));
    }

    /// <summary>
    /// Ping-pong runs back after the end: 1.25 becomes 2 - 1.25 = 0.75, and 2.25 is forward again
    /// at 0.25.
    /// </summary>
    [Theory]
    [InlineData(CurveWrapMode.Loop, 2.5f, 0.5f)]
    [InlineData(CurveWrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(CurveWrapMode.PingPong, 2.25f, 0.25f)]
    [InlineData(CurveWrapMode.Clamp, 2.5f, 1f)]
    public void WrapModesRepeatAfterTheLastKey(CurveWrapMode mode, float time, float expected)
    {
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        curve.PostWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(time), 5);
    }
}
