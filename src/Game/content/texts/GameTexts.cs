using Loam;
using Loam.Services;

namespace Quillet.Content;

/// <summary>
/// A term's text in the player's language, or the English text when no localisation service runs
/// or its tables lack the term (a screen built before the game loaded its texts).
/// </summary>
public static class GameTexts
{
    public static string Get(string term) => GetOr(term, EnglishTerms.all.TryGetValue(term, out var english) ? english : term);

    /// <summary>The term's text, or <paramref name="fallback"/> when no table has the term (names that may or may not be translated).</summary>
    public static string GetOr(string term, string fallback)
    {
        if (Engine.CurrentOrNull is { } engine && engine.Services.TryGet<ILocalization>(out var localization))
            return localization.HasTerm(term) ? localization.Get(term) : fallback;
        return EnglishTerms.all.TryGetValue(term, out var text) ? text : fallback;
    }
}
