using Loam;
using Loam.Services;

namespace Vantor.Simulation;

/// <summary>
/// The pretend ad's words in the player's language: a term from the game's localisation when it has
/// one, else the English text written here, so the ad reads right in a game with no tables at all.
/// </summary>
internal static class PretendAdTexts
{
    public static string Get(string term, string english) =>
        Engine.CurrentOrNull is { } engine && engine.Services.TryGet<ILocalization>(out var localization) && localization.HasTerm(term)
            ? localization.Get(term)
            : english;
}
