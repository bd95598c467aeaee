using System.Globalization;

namespace Loam.Services;

/// <summary>The headless form of <see cref="ICultures"/>: a device culture chosen by the test, the same on every machine.</summary>
public sealed class FixedCultures : ICultures
{
    public FixedCultures(string deviceCultureName = "en-US")
    {
        DeviceCulture = CultureInfo.GetCultureInfo(deviceCultureName);
        Current = DeviceCulture;
    }

    public CultureInfo DeviceCulture { get; }
    public IReadOnlyList<CultureInfo> SpecificCultures => CultureList.Specific;
    public CultureInfo Current { get; set; }
}
