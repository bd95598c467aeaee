using System.Text.RegularExpressions;
using Loam;
using Loam.UI;
using Quillet.Content;

namespace Quillet.Tests.Texts;

/// <summary>
/// What a French screen may show: every visible text with a letter in it comes from the French
/// tables (a whole term, or a term followed by a number such as "Niv. 3"), is a number in the game's
/// notations ("9.85K", "x5", "v1.0") or the game's own name; anything else is an English literal
/// left behind.
/// </summary>
internal static class FrenchCheck
{
    private static readonly string[] s_french = FrenchTerms.all.Values.Select(v => v.Trim()).Where(v => v.Length > 0).ToArray();

    // Terms with parameters ("RANG {0}/{1}") match with numbers in their places.
    private static readonly Regex[] s_frenchPatterns = s_french
        .Where(v => v.Contains('{'))
        .Select(v => new Regex("^" + Regex.Replace(Regex.Escape(v), @"\\\{[0-9]+}", "[0-9.,]+") + "$", RegexOptions.IgnoreCase))
        .ToArray();

    /// <summary>Adds the active texts of the scene to <paramref name="seen"/>.</summary>
    public static void Collect(HashSet<string> seen)
    {
        foreach (var text in GameObject.FindObjectsOfType<Text>())
        {
            if (text.GameObject.ActiveInHierarchy && text.Value.Length > 0)
                seen.Add(text.Value);
        }
    }

    public static void AssertAllFrench(IEnumerable<string> seen)
    {
        var english = seen.Where(text => text.Any(char.IsLetter) && !IsFrench(text.Trim())).ToList();
        Assert.True(english.Count == 0, "Not in French: " + string.Join(" | ", english));
    }

    private static readonly Regex s_amount = new(@"^[xv]?[+-]?[0-9][0-9.,]*[KMBT]?$");
    private const string GameName = "Quillet Farm";

    private static bool IsFrench(string text) =>
        text == GameName || s_amount.IsMatch(text) || s_frenchPatterns.Any(pattern => pattern.IsMatch(text)) || s_french.Any(term => text.Equals(term, StringComparison.OrdinalIgnoreCase)
            || text.StartsWith(term, StringComparison.OrdinalIgnoreCase) && !text[term.Length..].Any(char.IsLetter));
}
