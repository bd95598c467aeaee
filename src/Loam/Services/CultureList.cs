using System.Globalization;

namespace Loam.Services;

/// <summary>The platform's specific cultures sorted by name, so "the first that matches" is the same on every run.</summary>
public static class CultureList
{
    private static readonly Lazy<IReadOnlyList<CultureInfo>> s_specific = new(() =>
    {
        var cultures = CultureInfo.GetCultures(CultureTypes.SpecificCultures);
        Array.Sort(cultures, static (a, b) => string.CompareOrdinal(a.Name, b.Name));
        return cultures;
    });

    public static IReadOnlyList<CultureInfo> Specific => s_specific.Value;
}
