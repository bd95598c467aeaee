/*
 * Turns a term into display text in steps: TryFind looks in the current language's table and then
 * in the fallback's, and Get substitutes the parameters and applies capitals when asked. AddTerms
 * fills the tables these lookups read, so a term asked for before it is added counts as missing.
 * Setting CurrentLanguage only changes which table is tried first, and LanguageChanged then tells
 * listeners to ask again.
 */
using Loam.Diagnostics;

namespace Loam.Services;

/// <summary>
/// The one <see cref="ILocalization"/>, used by every host: tables of terms per language filled by
/// the game's code. A term missing from the current language comes from the fallback language; one
/// missing from both is shown as its key, with one warning per term.
/// </summary>
public sealed class Localization : ILocalization
{
    private static readonly IReadOnlyDictionary<string, string> s_noParameters = new Dictionary<string, string>();

    /// <summary>
    /// Language names ignore case, so "EN" and "en" share one table; the terms inside a table are
    /// case-sensitive.
    /// </summary>
    private readonly Dictionary<string, Dictionary<string, string>> m_tables = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> m_warned = new(StringComparer.Ordinal);
    private string m_currentLanguage;

    public Localization(string currentLanguage = "en", string fallbackLanguage = "en")
    {
        ArgumentException.ThrowIfNullOrEmpty(currentLanguage);
        ArgumentException.ThrowIfNullOrEmpty(fallbackLanguage);
        m_currentLanguage = currentLanguage;
        FallbackLanguage = fallbackLanguage;
    }

    public event Action? LanguageChanged;

    public string CurrentLanguage
    {
        get => m_currentLanguage;
        set
        {
            ArgumentException.ThrowIfNullOrEmpty(value);
            if (string.Equals(value, m_currentLanguage, StringComparison.OrdinalIgnoreCase))
                return;
            // Assigned before the event is raised, so a handler that calls Get already reads the
            // new language.
            m_currentLanguage = value;
            LanguageChanged?.Invoke();
        }
    }

    public string FallbackLanguage { get; }

    public IReadOnlyCollection<string> Languages => m_tables.Keys;

    public void AddTerms(string language, IEnumerable<KeyValuePair<string, string>> terms)
    {
        ArgumentException.ThrowIfNullOrEmpty(language);
        ArgumentNullException.ThrowIfNull(terms);
        if (!m_tables.TryGetValue(language, out var table))
        {
            table = new Dictionary<string, string>(StringComparer.Ordinal);
            m_tables.Add(language, table);
        }
        // Merges into the existing table: a repeated term takes the later text. A null text
        // becomes an empty one, which counts as found and so stops the fallback.
        foreach (var (term, text) in terms)
            table[term] = text ?? "";
    }

    public bool HasTerm(string term) => TryFind(term, out _);

    public string Get(string term, bool upperCase = false) => Get(term, s_noParameters, upperCase);

    public string Get(string term, IReadOnlyDictionary<string, string> parameters, bool upperCase = false)
    {
        ArgumentNullException.ThrowIfNull(term);
        ArgumentNullException.ThrowIfNull(parameters);
        if (!TryFind(term, out var text))
        {
            if (m_warned.Add(term))
                Log.Warning($"Missing localisation term '{term}'.");
            text = term;
        }
        text = TermText.Substitute(text, parameters);
        return upperCase ? TermText.Upper(text, m_currentLanguage) : text;
    }

    private bool TryFind(string term, out string text)
    {
        text = "";
        // A failed lookup leaves null in the text, so callers may use it only when the result is
        // true.
        return (m_tables.TryGetValue(m_currentLanguage, out var current) && current.TryGetValue(term!, out text!))
            || (m_tables.TryGetValue(FallbackLanguage, out var fallback) && fallback.TryGetValue(term!, out text!));
    }
}
