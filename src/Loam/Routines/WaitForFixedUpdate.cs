namespace Loam.Routines;

/// <summary>Resumes when the fixed steps of a frame have run (at the routine step of the next frame with one).</summary>
public sealed class WaitForFixedUpdate : Wait
{
    public static readonly WaitForFixedUpdate Instance = new();
}
