namespace Loam.Services;

/// <summary>How reading a bounded file went: its caller decides what a missing or oversized file means.</summary>
public enum BoundedReadResult
{
    Read,
    Missing,
    TooLarge,
    Failed,
}
