using System.Diagnostics;

namespace QuilletFarm.Running;

/// <summary>Order statistics of timing samples taken in Stopwatch ticks, read out in milliseconds.</summary>
public static class Percentiles
{
    /// <summary>The value below which the given share of the first <paramref name="count"/> samples fall, in milliseconds.</summary>
    public static double Milliseconds(double[] ticks, int count, double share)
    {
        if (count == 0)
            return 0;
        var sorted = ticks[..count];
        Array.Sort(sorted);
        var index = Math.Clamp((int)Math.Ceiling(share * count) - 1, 0, count - 1);
        return sorted[index] * 1000.0 / Stopwatch.Frequency;
    }
}
