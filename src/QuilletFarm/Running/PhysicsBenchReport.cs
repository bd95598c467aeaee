using System.Globalization;

namespace QuilletFarm.Running;

/// <summary>The physics comparison's figures: the engine's step against the bare solver's on the same bodies.</summary>
public readonly record struct PhysicsBenchReport(
    int Steps,
    int Rounds,
    int Bodies,
    double LoamMedianMs,
    double LoamP95Ms,
    double BareMedianMs,
    double BareP95Ms,
    double LoamBytesPerStep,
    double BareBytesPerStep,
    int Callbacks,
    int LoamSleeping,
    int BareSleeping,
    bool LoamOptimized)
{
    /// <summary>Loam's median step over the bare solver's, over all steps; 1 means the layer costs nothing on top.</summary>
    public double Ratio => BareMedianMs > 0 ? LoamMedianMs / BareMedianMs : 0;

    /// <summary>The median of the rounds' own ratios, and the lowest and highest of them.</summary>
    public double RoundRatioMedian { get; init; }
    public double RoundRatioLow { get; init; }
    public double RoundRatioHigh { get; init; }

    public string Format() => string.Create(CultureInfo.InvariantCulture, $"""
        physics: {Steps} steps each in {Rounds} rounds, {Bodies} bodies, {Callbacks} contact callbacks, asleep at the last round's end {LoamSleeping} (loam) / {BareSleeping} (bare)
          loam     median {LoamMedianMs,8:F3} ms   p95 {LoamP95Ms,8:F3} ms   {LoamBytesPerStep:F1} bytes allocated per step
          bare     median {BareMedianMs,8:F3} ms   p95 {BareP95Ms,8:F3} ms   {BareBytesPerStep:F1} bytes allocated per step
          ratio    {Ratio:F3} (loam / bare, median step); per round median {RoundRatioMedian:F3}, from {RoundRatioLow:F3} to {RoundRatioHigh:F3}{(LoamOptimized ? "" : "; Loam is a debug build here, its own code unoptimised")}
        """);
}
