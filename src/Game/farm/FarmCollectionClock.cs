namespace Quillet.Farm;

/// <summary>
/// The farm's hourly collection on the UTC clock, in one place: how long is left, how full the
/// hour is, whether the hour's gems are due, and what the timer reads. Times are saved as unsigned
/// seconds, so every difference is taken in signed 64 bits: a due hour reads as zero left, never
/// as a wrapped four-billion-second wait, and a clock set back never shows more than an hour.
/// </summary>
public static class FarmCollectionClock
{
    /// <summary>Seconds in one collection cycle.</summary>
    public const uint CycleSeconds = 3600;

    /// <summary>The timer's text before anything is built.</summary>
    public const string IdleText = "--:--";

    // Every reading of the hour, made once: the running timer then never makes a string.
    private static readonly string[] s_texts = MakeTexts();

    /// <summary>Seconds from <paramref name="now"/> to <paramref name="nextCollectTime"/>; negative once it has passed.</summary>
    public static long Remaining(uint nextCollectTime, uint now) => (long)nextCollectTime - now;

    /// <summary>The remaining time as the timer shows it: within one cycle.</summary>
    public static long ClampedRemaining(uint nextCollectTime, uint now) => Math.Clamp(Remaining(nextCollectTime, now), 0L, CycleSeconds);

    /// <summary>True when a started cycle has run out (a cycle not yet started, 0, is never due).</summary>
    public static bool IsDue(uint nextCollectTime, uint now) => nextCollectTime != 0 && Remaining(nextCollectTime, now) <= 0;

    /// <summary>The elapsed share of the hour, 0 to 1: 1 once due, 0 at a fresh start or a clock set back.</summary>
    public static float Progression(uint nextCollectTime, uint now) =>
        1f - ClampedRemaining(nextCollectTime, now) / (float)CycleSeconds;

    /// <summary>
    /// The saved due time after a clock set back: a wait longer than one cycle is brought back to
    /// one cycle from now, so moving the clock never makes the player wait more than an hour.
    /// </summary>
    public static uint Rectified(uint nextCollectTime, uint now) =>
        nextCollectTime != 0 && Remaining(nextCollectTime, now) > CycleSeconds ? NextCycleFrom(now) : nextCollectTime;

    /// <summary>The due time of a cycle starting at <paramref name="now"/>.</summary>
    public static uint NextCycleFrom(uint now) => (uint)Math.Min((ulong)now + CycleSeconds, uint.MaxValue);

    /// <summary>Minutes and seconds left as "mm:ss": "60:00" a full hour ahead, "00:00" once due.</summary>
    public static string TimerText(uint nextCollectTime, uint now) => s_texts[ClampedRemaining(nextCollectTime, now)];

    private static string[] MakeTexts()
    {
        var texts = new string[CycleSeconds + 1];
        for (var left = 0; left < texts.Length; left++)
        {
            texts[left] = string.Create(5, left, static (span, seconds) =>
            {
                var minutes = seconds / 60;
                var rest = seconds % 60;
                span[0] = (char)('0' + minutes / 10);
                span[1] = (char)('0' + minutes % 10);
                span[2] = ':';
                span[3] = (char)('0' + rest / 10);
                span[4] = (char)('0' + rest % 10);
            });
        }
        return texts;
    }
}
