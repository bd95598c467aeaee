using Loam.Services;

namespace Quillet.Core;

/// <summary>
/// The language the game is shown in: the player's choice when they made one (kept in the
/// preferences), else the device's language when the game has it, else English.
/// </summary>
public static class GameLanguage
{
    public const string PreferenceKey = "Language";
    public const string English = "en";
    public const string French = "fr";

    public static IReadOnlyList<string> supported { get; } = [English, French];

    /// <summary>The language's own name, as its speakers look for it in a list.</summary>
    public static string NameOf(string language) => language == French ? "Français" : "English";

    /// <summary>At start: the stored choice, or the device language (already the localisation's current one) if the game has it.</summary>
    public static void Apply(ILocalization localization, IPreferences preferences)
    {
        var stored = preferences.GetString(PreferenceKey, "");
        localization.CurrentLanguage = Supported(stored.Length > 0 ? stored : localization.CurrentLanguage);
    }

    /// <summary>The player picked <paramref name="language"/>: shown at once and kept for the next start.</summary>
    public static void Choose(ILocalization localization, IPreferences preferences, string language)
    {
        var chosen = Supported(language);
        localization.CurrentLanguage = chosen;
        preferences.SetString(PreferenceKey, chosen);
        preferences.Save();
    }

    /// <summary>The language after <paramref name="language"/> in the list, round to the first.</summary>
    public static string Next(string language)
    {
        var list = supported;
        for (var i = 0; i < list.Count; i++)
        {
            if (string.Equals(list[i], language, StringComparison.OrdinalIgnoreCase))
                return list[(i + 1) % list.Count];
        }
        return list[0];
    }

    private static string Supported(string language)
    {
        foreach (var known in supported)
        {
            if (string.Equals(known, language, StringComparison.OrdinalIgnoreCase))
                return known;
        }
        return English;
    }
}
