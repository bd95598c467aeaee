namespace Loam.Routines;

/// <summary>Waits the given seconds of game time; never ends while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    public float Seconds { get; set; } = seconds;
}
