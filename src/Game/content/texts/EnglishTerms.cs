/*
 * Holds the English text for notifications, the splash screen and the in-job dialogs, with the
 * fruit names merged in from ProduceTerms. The table is built once, on first use of the class, and
 * handed out read-only. GameTexts searches it when no localisation service runs, and GameTexts.Get
 * also takes its fallback from it when the service lacks a term.
 */
namespace Quillet.Content;

/// <summary>The game's English texts by localisation term; English is also the fallback language.</summary>
public static class EnglishTerms
{
    public const string Language = "en";

    /// <summary>
    /// ProduceTerms.With writes the fruit names into this same dictionary and returns it, so a
    /// "fruit_" entry typed here under a fruit's term would be overwritten. Keys compare ordinally:
    /// "Free" does not find "free".
    /// </summary>
    public static IReadOnlyDictionary<string, string> all { get; } = ProduceTerms.With(new Dictionary<string, string>(StringComparer.Ordinal)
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
        ["free"] = "Free",
        ["splash_ready"] = "Ready!",
        ["splash_failed"] = "The farm could not open.",
        ["ingame_skip"] = "Skip",
        ["ingame_second_chance_title"] = "So close!",
        ["ingame_second_chance_body"] = "Watch a video to try this step again.",
        ["ingame_second_chance_watch"] = "Try again",
        ["ingame_second_chance_give_up"] = "No, thanks",
        ["ingame_lose_title"] = "Job failed",
        ["ingame_lose_body"] = "The client was not happy this time.",
        ["ingame_lose_continue"] = "Continue",
        ["ingame_leave_title"] = "Leave?",
        ["ingame_leave_question"] = "Do you really want to leave the farm?",
        ["ingame_leave_accept"] = "Quit",
        ["ingame_leave_decline"] = "Stay",
    });
}
