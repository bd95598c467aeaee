using System.Globalization;

namespace Loam.Services;

/// <summary>The desktop form of <see cref="ICultures"/>: the user's own culture as the process found it at start.</summary>
public sealed class SystemCultures : ICultures
{
    public SystemCultures()
    {
        DeviceCulture = CultureInfo.CurrentUICulture;
        Current = DeviceCulture;
    }

    public CultureInfo DeviceCulture { get; }
    public IReadOnlyList<CultureInfo> SpecificCultures => CultureList.Specific;
    public CultureInfo Current { get; set; }
}
