using Loam;
using Loam.Services;

namespace Quillet.Content;

/// <summary>A term's text in the player's language, or the English text when no localisation service runs.</summary>
public static class GameTexts
{
    public static string Get(string term)
    {
        if (Engine.CurrentOrNull is { } engine && engine.Services.TryGet<ILocalization>(out var localization))
            return localization.Get(term);
        return EnglishTerms.all.TryGetValue(term, out var text) ? text : term;
    }
}
