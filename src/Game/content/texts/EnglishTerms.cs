namespace Quillet.Content;

/// <summary>The game's English texts by localisation term; English is also the fallback language.</summary>
public static class EnglishTerms
{
    public const string Language = "en";

    public static IReadOnlyDictionary<string, string> all { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["notification_1_title"] = "Your farm misses you!",
        ["notification_1_body"] = "Three fresh daily missions are waiting. Finish them all to open the secret job of the day.",
        ["notification_2_title"] = "New jobs at the farm",
        ["notification_2_body"] = "The cows are mooing for you. Come and take today's jobs!",
        ["notification_3_title"] = "Gems are ready",
        ["notification_3_body"] = "Your farm buildings have been busy. Collect your gems and complete today's missions.",
        ["notification_4_title"] = "A secret job awaits",
        ["notification_4_body"] = "Complete today's three missions to unlock a special secret job.",
        ["splash_loading"] = "Loading the farm...",
        ["splash_ready"] = "Ready!",
        ["splash_failed"] = "The farm could not open.",
        ["main_placeholder_title"] = "Main menu coming soon",
        ["main_placeholder_body"] = "The job board opens here.",
    };
}
