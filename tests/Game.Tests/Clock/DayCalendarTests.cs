using Quillet.Core;

namespace Quillet.Tests.Clock;

public sealed class DayCalendarTests
{
    private static readonly TimeZoneInfo s_tokyo = TimeZoneInfo.CreateCustomTimeZone("UTC+9", TimeSpan.FromHours(9), "UTC+9", "UTC+9");
    private static readonly TimeZoneInfo s_newYork = TimeZoneInfo.CreateCustomTimeZone("UTC-5", TimeSpan.FromHours(-5), "UTC-5", "UTC-5");

    private static uint Utc(int year, int month, int day, int hour, int minute = 0) =>
        DayCalendar.ToUtcSeconds(new DateTime(year, month, day, hour, minute, 0, DateTimeKind.Utc));

    public static TheoryData<string, uint, uint, bool> DayChanges => new()
    {
        // 23:50 to 00:10 local in New York is 04:50 to 05:10 UTC: the UTC day does not change, the player's does.
        { "UTC-5", Utc(2026, 3, 10, 4, 50), Utc(2026, 3, 10, 5, 10), true },
        // 23:00 and 01:00 UTC are 08:00 and 10:00 the same morning in Tokyo.
        { "UTC+9", Utc(2026, 3, 9, 23), Utc(2026, 3, 10, 1), false },
        // New Year's Eve to New Year's Day is a new day even though the day of the year went down.
        { "UTC", Utc(2026, 12, 31, 22), Utc(2027, 1, 1, 8), true },
        // The same day of the year one year later is still another day.
        { "UTC", Utc(2026, 5, 1, 12), Utc(2027, 5, 1, 12), true },
    };

    [Theory]
    [MemberData(nameof(DayChanges))]
    public void A_day_is_the_players_local_calendar_date(string zone, uint first, uint second, bool different) =>
        Assert.Equal(different, DayCalendar.IsDifferentDay(first, second, Zone(zone)));

    [Theory]
    [InlineData(4u, 1, 5u)]
    [InlineData(4u, 2, 1u)]
    [InlineData(4u, 0, 4u)]
    [InlineData(4u, -3, 4u)]
    public void Consecutive_days_grow_reset_or_stay(uint current, int daysLater, uint expected)
    {
        var last = Utc(2026, 12, 31, 12);
        var now = (uint)(last + daysLater * 86400L);
        Assert.Equal(expected, DayCalendar.NextConsecutiveDays(current, last, now, TimeZoneInfo.Utc));
    }

    [Fact]
    public void The_first_launch_starts_the_count_at_one() =>
        Assert.Equal(1u, DayCalendar.NextConsecutiveDays(0, 0, Utc(2026, 6, 1, 12), s_tokyo));

    [Fact]
    public void The_next_midnight_is_local()
    {
        var now = new DateTime(2026, 3, 10, 4, 50, 0, DateTimeKind.Utc); // 23:50 in New York
        Assert.Equal(new DateTime(2026, 3, 10, 5, 0, 0, DateTimeKind.Utc), DayCalendar.NextLocalMidnightUtc(now, s_newYork));
        var tokyo = new DateTime(2026, 12, 31, 15, 30, 0, DateTimeKind.Utc); // 00:30 on New Year's Day in Tokyo
        Assert.Equal(new DateTime(2027, 1, 1, 15, 0, 0, DateTimeKind.Utc), DayCalendar.NextLocalMidnightUtc(tokyo, s_tokyo));
    }

    [Fact]
    public void A_midnight_skipped_by_daylight_saving_moves_to_the_first_valid_minute()
    {
        // A zone that springs forward at local midnight on 1 April, so 00:00 to 00:59 do not exist.
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
            new DateTime(2000, 1, 1), new DateTime(2099, 12, 31), TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 0, 0, 0), 4, 1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 1));
        var zone = TimeZoneInfo.CreateCustomTimeZone("Jumpy", TimeSpan.Zero, "Jumpy", "Jumpy", "Jumpy summer", new[] { rule });
        var utc = DayCalendar.LocalTimeToUtc(new DateOnly(2026, 4, 1), TimeOnly.MinValue, zone);
        Assert.Equal(new DateTime(2026, 4, 1, 0, 0, 0, DateTimeKind.Utc), utc);
        Assert.Equal(new DateTime(2026, 4, 1, 1, 0, 0), TimeZoneInfo.ConvertTimeFromUtc(utc, zone));
    }

    [Fact]
    public void Utc_seconds_drop_fractions_and_stay_in_range()
    {
        Assert.Equal(1u, DayCalendar.ToUtcSeconds(DateTime.UnixEpoch.AddSeconds(1.9)));
        Assert.Equal(0u, DayCalendar.ToUtcSeconds(DateTime.UnixEpoch.AddDays(-1)));
        Assert.Equal(uint.MaxValue, DayCalendar.ToUtcSeconds(new DateTime(2200, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
    }

    private static TimeZoneInfo Zone(string name) => name switch
    {
        "UTC+9" => s_tokyo,
        "UTC-5" => s_newYork,
        _ => TimeZoneInfo.Utc,
    };
}
