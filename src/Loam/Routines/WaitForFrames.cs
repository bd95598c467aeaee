namespace Loam.Routines;

/// <summary>Waits the given number of frames (1 is the same as yielding null).</summary>
public sealed class WaitForFrames(int frames) : Wait
{
    public int Frames { get; set; } = frames;
}
