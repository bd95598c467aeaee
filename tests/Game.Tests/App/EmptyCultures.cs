using System.Globalization;
using Loam.Services;

namespace Game.Tests.App;

/// <summary>A platform that knows no cultures at all, as under invariant globalisation.</summary>
internal sealed class EmptyCultures : ICultures
{
    public CultureInfo DeviceCulture => CultureInfo.InvariantCulture;
    public IReadOnlyList<CultureInfo> SpecificCultures => [];
    public CultureInfo Current { get; set; } = CultureInfo.GetCultureInfo("fr-FR");
}
