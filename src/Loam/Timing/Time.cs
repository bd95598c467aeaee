/*
 * Forwards every read and write to the clock of whichever engine is current at that moment and
 * keeps no state itself.
 */
namespace Loam;

/// <summary>The running engine's clock, in the short static form game code reads every frame.</summary>
public static class Time
{
    /// <summary>
    /// Equals the fixed step while the clock is in one.
    /// </summary>
    public static float DeltaTime => Engine.Current.Clock.DeltaTime;
    public static float UnscaledDeltaTime => Engine.Current.Clock.UnscaledDeltaTime;
    public static float FixedDeltaTime
    {
        get => Engine.Current.Clock.FixedDeltaTime;
        set => Engine.Current.Clock.FixedDeltaTime = value;
    }
    /// <summary>
    /// Scaled, so it stands still at time scale 0.
    /// </summary>
    public static float TimeSinceStart => Engine.Current.Clock.Time;
    public static float UnscaledTime => Engine.Current.Clock.UnscaledTime;
    public static float RealtimeSinceStartup => Engine.Current.Clock.RealtimeSinceStartup;
    public static int FrameCount => Engine.Current.Clock.FrameCount;
    public static float TimeScale
    {
        get => Engine.Current.Clock.TimeScale;
        // Zero also halts fixed steps; negative or non-finite values throw.
        set => Engine.Current.Clock.TimeScale = value;
    }
}
