namespace Quillet.Core;

/// <summary>
/// The one definition of "a day" in the game: the player's local calendar date, compared as a full
/// date (so New Year is just the next day). Saved times stay UTC seconds; this class turns them
/// into local dates for the launch check, the focus check, the midnight timer and the
/// consecutive-days count, so a day can never reset twice or be skipped.
/// </summary>
public static class DayCalendar
{
    /// <summary>Whole seconds since 1970-01-01 00:00 UTC, fractions dropped, as saved everywhere.</summary>
    public static uint ToUtcSeconds(DateTime utc)
    {
        var seconds = (long)Math.Floor((utc.ToUniversalTime() - DateTime.UnixEpoch).TotalSeconds);
        return (uint)Math.Clamp(seconds, 0L, uint.MaxValue);
    }

    public static DateTime FromUtcSeconds(uint seconds) => DateTime.UnixEpoch.AddSeconds(seconds);

    /// <summary>The local calendar date at a saved UTC time.</summary>
    public static DateOnly LocalDate(uint utcSeconds, TimeZoneInfo zone) =>
        DateOnly.FromDateTime(TimeZoneInfo.ConvertTimeFromUtc(FromUtcSeconds(utcSeconds), zone));

    /// <summary>True when the two times fall on different local dates.</summary>
    public static bool IsDifferentDay(uint firstUtcSeconds, uint secondUtcSeconds, TimeZoneInfo zone) =>
        LocalDate(firstUtcSeconds, zone) != LocalDate(secondUtcSeconds, zone);

    /// <summary>Local calendar days from the first time to the second (negative when it goes back).</summary>
    public static int DaysBetween(uint fromUtcSeconds, uint toUtcSeconds, TimeZoneInfo zone) =>
        LocalDate(toUtcSeconds, zone).DayNumber - LocalDate(fromUtcSeconds, zone).DayNumber;

    /// <summary>
    /// The next consecutive-days count at a launch: one more after a launch on the previous day,
    /// back to 1 after a gap, unchanged on the same day (or when the clock went back).
    /// </summary>
    public static uint NextConsecutiveDays(uint current, uint lastLaunchUtcSeconds, uint nowUtcSeconds, TimeZoneInfo zone)
    {
        var days = DaysBetween(lastLaunchUtcSeconds, nowUtcSeconds, zone);
        return days switch
        {
            1 => current + 1,
            > 1 => 1,
            _ => current,
        };
    }

    /// <summary>The UTC instant of the next local midnight after <paramref name="utcNow"/>.</summary>
    public static DateTime NextLocalMidnightUtc(DateTime utcNow, TimeZoneInfo zone) =>
        LocalTimeToUtc(DateOnly.FromDateTime(TimeZoneInfo.ConvertTimeFromUtc(utcNow, zone)).AddDays(1), TimeOnly.MinValue, zone);

    /// <summary>
    /// A local wall-clock time as UTC. A time skipped by a daylight-saving jump is taken as the first
    /// valid moment after it; a time that occurs twice is taken at its first occurrence.
    /// </summary>
    public static DateTime LocalTimeToUtc(DateOnly date, TimeOnly time, TimeZoneInfo zone)
    {
        var local = date.ToDateTime(time, DateTimeKind.Unspecified);
        while (zone.IsInvalidTime(local))
            local = local.AddMinutes(1);
        if (zone.IsAmbiguousTime(local))
        {
            var offsets = zone.GetAmbiguousTimeOffsets(local);
            var largest = offsets.Max();
            return DateTime.SpecifyKind(local - largest, DateTimeKind.Utc);
        }
        return TimeZoneInfo.ConvertTimeToUtc(local, zone);
    }
}
