/*
 * Fills {name} placeholders in a text from a dictionary and upper-cases text by a language's
 * rules, keeping no state between calls.
 */
using System.Globalization;
using System.Text;

namespace Loam.Services;

/// <summary>The text operations of localisation: named parameter substitution and culture-aware upper case.</summary>
public static class TermText
{
    /// <summary>
    /// Works in one pass, so braces inside an inserted value are not expanded; with only a = 1,
    /// "{a}-{b}" gives "1-{b}", the unknown name keeping its braces.
    /// </summary>
    public static string Substitute(string text, IReadOnlyDictionary<string, string> parameters)
    {
        if (parameters.Count == 0 || text.IndexOf('{') < 0)
            return text;
        var result = new StringBuilder(text.Length + 16);
        var position = 0;
        while (position < text.Length)
        {
            var open = text.IndexOf('{', position);
            var close = open < 0 ? -1 : text.IndexOf('}', open + 1);
            // No brace pair is left, so the tail, even an unclosed "{", is copied as it stands
            // after the loop.
            if (close < 0)
                break;
            result.Append(text, position, open - position);
            // The name runs to the first "}", so "{a{b}" looks up "a{b".
            var name = text.Substring(open + 1, close - open - 1);
            if (parameters.TryGetValue(name, out var value))
                result.Append(value);
            else
                result.Append(text, open, close - open + 1);
            position = close + 1;
        }
        result.Append(text, position, text.Length - position);
        return result.ToString();
    }

    /// <summary>Upper case by the rules of <paramref name="language"/> (Turkish dotted i and the like), invariant when unknown.</summary>
    public static string Upper(string text, string language)
    {
        CultureInfo culture;
        try
        {
            culture = CultureInfo.GetCultureInfo(language);
        }
        catch (CultureNotFoundException)
        {
            culture = CultureInfo.InvariantCulture;
        }
        return text.ToUpper(culture);
    }
}
