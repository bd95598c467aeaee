using Loam.Diagnostics;

namespace QuilletFarm.Running.GameBench;

/// <summary>What the benchmark measured on one screen of the game; the bare frame's median is filled in when a window drew one.</summary>
public sealed record ScreenFigures(
    string Name,
    int Frames,
    double UpdateMedianMs,
    double UpdateP95Ms,
    double DrawMedianMs,
    double DrawP95Ms,
    double FrameMedianMs,
    double BytesPerFrame,
    int AllocatingFrames,
    int Gen0Collections,
    FrameCensus Census)
{
    public double? BareMedianMs { get; init; }

    /// <summary>The biggest allocators over the measured frames, largest first, with their bytes.</summary>
    public IReadOnlyList<(string Owner, long Bytes)> Allocators { get; init; } = [];

    /// <summary>Frames in which an event (a save) allocated; its bytes are in <see cref="EventBytes"/>, not <see cref="BytesPerFrame"/>.</summary>
    public int EventFrames { get; init; }

    /// <summary>Bytes allocated inside event scopes over the measured frames.</summary>
    public long EventBytes { get; init; }

    /// <summary>The events that allocated, with their bytes, largest first.</summary>
    public IReadOnlyList<(string Name, long Bytes)> Events { get; init; } = [];

    /// <summary>Where the last measured frame's pixels went, largest first (2D commands and meshes by name).</summary>
    public IReadOnlyList<FillBreakdown.Entry> Fill { get; init; } = [];

    /// <summary>Frame time over the bare frame's; null without a window.</summary>
    public double? Ratio => BareMedianMs is > 0 and var bare ? FrameMedianMs / bare : null;
}
