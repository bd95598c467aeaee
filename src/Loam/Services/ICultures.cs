using System.Globalization;

namespace Loam.Services;

/// <summary>
/// The device's language and the cultures the platform knows, and the culture the game chose for
/// formatting numbers. Choosing is the game's rule; this service only reports and keeps the choice.
/// </summary>
public interface ICultures
{
    /// <summary>The device's culture (its system language and region).</summary>
    CultureInfo DeviceCulture { get; }

    /// <summary>The English name of the device's language alone, such as "French".</summary>
    string DeviceLanguageName => DeviceCulture.IsNeutralCulture || DeviceCulture.Parent == CultureInfo.InvariantCulture
        ? DeviceCulture.EnglishName
        : DeviceCulture.Parent.EnglishName;

    /// <summary>Every specific culture (language and region) the platform knows, in a stable order.</summary>
    IReadOnlyList<CultureInfo> SpecificCultures { get; }

    /// <summary>The culture the game chose; the device culture until one is set.</summary>
    CultureInfo Current { get; set; }

    string CurrentName => Current.Name;
}
