namespace Loam.Services;

/// <summary>
/// Translated texts by term, per language. Texts may hold named parameters written
/// <c>{NAME}</c>, replaced when the text is asked for; a term missing everywhere gives the term
/// itself (and one warning), so a screen never shows nothing.
/// </summary>
public interface ILocalization
{
    /// <summary>The language texts are taken from ("en", "fr", ...); terms it lacks come from the fallback language.</summary>
    string CurrentLanguage { get; set; }

    string FallbackLanguage { get; }

    IReadOnlyCollection<string> Languages { get; }

    /// <summary>Raised after <see cref="CurrentLanguage"/> changed, so shown texts can be refreshed.</summary>
    event Action? LanguageChanged;

    /// <summary>Adds or replaces the texts of <paramref name="language"/> (the game supplies its own tables).</summary>
    void AddTerms(string language, IEnumerable<KeyValuePair<string, string>> terms);

    bool HasTerm(string term);

    string Get(string term, bool upperCase = false);

    /// <summary>The text with each <c>{NAME}</c> found in <paramref name="parameters"/> replaced; unknown ones stay as written.</summary>
    string Get(string term, IReadOnlyDictionary<string, string> parameters, bool upperCase = false);
}
