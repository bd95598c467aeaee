/*
 * Checks Easing.Evaluate by sampling it directly, with no engine or clock. The theories cover the
 * whole Ease enum or a table of known points, while the facts on back and elastic shapes scan the
 * full range through Extremes and CrossingsOfOne, because their peaks fall at no convenient time.
 * The optional arguments after the time are overshoot, amplitude and period, in that order.
 */
using Loam.Animation;

namespace Loam.Tests.Animation;

/// <summary>Pins the easing shapes: exact ends, known values, overshoot and elastic parameters.</summary>
public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Read from the enum itself, so a newly added ease is tested without touching this list.
        foreach (var ease in Enum.GetValues<Ease>())
            data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroEndsAtOneAndClampsOutside(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f), 5);
        // NaN counts as the start of the ease, not as an error.
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN), 5);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void InOutEasesPassThroughTheMiddle(Ease ease)
    {
        // Other eases return here and pass without checking anything, since their midpoint is not
        // fixed at one half.
        if (!ease.ToString().StartsWith("InOut", StringComparison.Ordinal))
            return;
        Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 4);
    }

    /// <summary>
    /// The bounce rows hang together: InBounce at 0.5 is 1 - 0.765625 = 0.234375, InOutBounce at
    /// 0.25 is half of that, and at 0.75 it is (1 + 0.765625) / 2 = 0.8828125.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutSine, 1f / 3f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.8f, 0.94f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    [InlineData(Ease.InOutBounce, 0.75f, 0.8828125f)]
    public void KnownValues(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void BackShapesOvershootByTheirParameter()
    {
        var (outMax, _) = Extremes(t => Easing.Evaluate(Ease.OutBack, t));
        var (_, inMin) = Extremes(t => Easing.Evaluate(Ease.InBack, t));
        Assert.Equal(1.0998f, outMax, 3);
        // InBack mirrors OutBack, so it dips below 0 by as much as the other rises above 1.
        Assert.Equal(-0.0998f, inMin, 3);

        // Zero overshoot must keep the curve within 0 to 1; the small tolerance on the maximum
        // absorbs float rounding.
        var (noOvershootMax, noOvershootMin) = Extremes(t => Easing.Evaluate(Ease.OutBack, t, 0f, 1f, 0.3f));
        Assert.True(noOvershootMax <= 1f + 1e-6f && noOvershootMin >= 0f);
        var (biggerMax, _) = Extremes(t => Easing.Evaluate(Ease.OutBack, t, 3f, 1f, 0.3f));
        Assert.True(biggerMax > outMax + 0.05f);
    }

    [Fact]
    public void ElasticSwingsGrowWithAmplitudeAndPeriodSetsTheirCount()
    {
        var (plainMax, _) = Extremes(t => Easing.Evaluate(Ease.OutElastic, t));
        var (strongMax, _) = Extremes(t => Easing.Evaluate(Ease.OutElastic, t, Easing.DefaultOvershoot, 2f, 0.3f));
        Assert.True(plainMax > 1.2f, $"out-elastic should overshoot, peaked at {plainMax}");
        Assert.True(strongMax > plainMax + 0.1f);
        Assert.True(CrossingsOfOne(0.1f) > CrossingsOfOne(0.5f));
    }

    [Fact]
    public void CurveUsedAsEasingSpansItsKeys()
    {
        // The keys run from time 2 to 4, so progress 0.25 must be read at time 2.5. Used as a raw
        // time, 0.25 would lie before the first key.
        var curve = AnimationCurve.Linear(2f, 0f, 4f, 1f);
        Assert.Equal(0.25f, Easing.Evaluate(curve, 0.25f), 5);
        Assert.Equal(1f, Easing.Evaluate(curve, 2f), 5);
    }

    private static int CrossingsOfOne(float period)
    {
        var crossings = 0;
        var previous = 0f;
        for (var i = 1; i <= 1000; i++)
        {
            var value = Easing.Evaluate(Ease.OutElastic, i / 1000f, Easing.DefaultOvershoot, 1f, period);
            // The product is negative only when two neighbouring samples lie on opposite sides of
            // 1. A sample of exactly 1, such as the last, gives zero and is not counted.
            if ((previous - 1f) * (value - 1f) < 0f)
                crossings++;
            previous = value;
        }
        return crossings;
    }

    private static (float Max, float Min) Extremes(Func<float, float> f)
    {
        // Seeded with the opposite limits so that the first sample replaces both.
        float max = float.MinValue, min = float.MaxValue;
        for (var i = 0; i <= 2000; i++)
        {
            var v = f(i / 2000f);
            max = Math.Max(max, v);
            min = Math.Min(min, v);
        }
        return (max, min);
    }
}
