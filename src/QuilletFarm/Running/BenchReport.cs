/*
 * Holds the results of a single-scene benchmark, which BenchRunner.RunScene has already reduced to
 * medians, 95th percentiles and a per-frame average, so Format only lays them out.
 */
using System.Globalization;

namespace QuilletFarm.Running;

/// <summary>The benchmark's figures, printed as a small aligned table.</summary>
public readonly record struct BenchReport(
    int Frames,
    int Components,
    double UpdateMedianMs,
    double UpdateP95Ms,
    double DrawMedianMs,
    double DrawP95Ms,
    double BytesPerFrame,
    int Gen0Collections)
{
    /// <summary>
    /// Invariant culture fixes the decimal point whatever the machine's locale.
    /// </summary>
    public string Format(string hostName) => string.Create(CultureInfo.InvariantCulture, $"""
        bench ({hostName}): {Frames} frames, {Components} active components
          update   median {UpdateMedianMs,8:F3} ms   p95 {UpdateP95Ms,8:F3} ms
          draw     median {DrawMedianMs,8:F3} ms   p95 {DrawP95Ms,8:F3} ms
          GC       {BytesPerFrame:F1} bytes allocated per frame, {Gen0Collections} gen-0 collections
        """);
}
