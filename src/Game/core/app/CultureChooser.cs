using System.Globalization;

namespace Quillet.Core;

/// <summary>
/// Picks the culture whose number format the game's number displays use: the first known culture
/// named after the device's language, else the first English one, else (a platform that knows no
/// cultures at all) the invariant culture.
/// </summary>
public static class CultureChooser
{
    public const string FallbackLanguage = "English";

    public static CultureInfo Choose(string? deviceLanguageName, IReadOnlyList<CultureInfo>? cultures)
    {
        if (cultures is null || cultures.Count == 0)
            return CultureInfo.InvariantCulture;
        if (!string.IsNullOrWhiteSpace(deviceLanguageName) && FirstNamed(deviceLanguageName, cultures) is { } matched)
            return matched;
        return FirstNamed(FallbackLanguage, cultures) ?? CultureInfo.InvariantCulture;
    }

    private static CultureInfo? FirstNamed(string language, IReadOnlyList<CultureInfo> cultures)
    {
        for (var index = 0; index < cultures.Count; index++)
        {
            var culture = cultures[index];
            if (culture is not null && culture.EnglishName.Contains(language, StringComparison.Ordinal))
                return culture;
        }
        return null;
    }
}
