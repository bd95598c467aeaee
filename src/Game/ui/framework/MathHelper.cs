using System.Globalization;
using Quillet.UI;

namespace Quillet.Helpers;

/// <summary>
/// Number helpers for what the player reads: amounts are shown short (1234 as 1.23K) so coin
/// counts of any size fit their labels, in the game's number culture.
/// </summary>
public static class MathHelper
{
    private static readonly string[] s_suffixes =
    {
        "", "K", "M", "B", "T", "Qa", "Qi", "Sx", "Sp", "Oc", "No", "Dc", "Un", "Du",
    };

    /// <summary>
    /// Writes <paramref name="value"/> with at most <paramref name="significantNumbers"/> digits (cut,
    /// not rounded; at most <paramref name="decimalCount"/> after the separator) and a suffix per
    /// thousand, in the game's current culture.
    /// </summary>
    public static string ConvertToEngineeringNotation(ulong value, int significantNumbers, int decimalCount) =>
        ConvertToEngineeringNotation(value, significantNumbers, decimalCount, UIContext.currentCulture());

    public static string ConvertToEngineeringNotation(ulong value, int significantNumbers, int decimalCount, CultureInfo culture)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(significantNumbers, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(decimalCount);
        ArgumentNullException.ThrowIfNull(culture);
        var digits = value.ToString(CultureInfo.InvariantCulture);
        var length = digits.Length;
        if (length <= significantNumbers)
            return value.ToString(culture);
        var head = length % 3 == 0 ? 3 : length % 3;
        var kept = Math.Min(head, length);
        var decimals = Math.Min(significantNumbers - head, decimalCount);
        var shown = decimals >= 1
            ? string.Concat(digits.AsSpan(0, kept), ".", digits.AsSpan(kept, Math.Min(decimals, length - kept)))
            : digits[..kept];
        var number = float.Parse(shown, NumberStyles.Float, CultureInfo.InvariantCulture);
        var suffix = (length - 1) / 3;
        return number.ToString(culture) + (suffix < s_suffixes.Length ? s_suffixes[suffix] : s_suffixes[^1]);
    }
}
