using System.Reflection;

namespace Quillet.Core;

/// <summary>
/// The ad network application keys of the two phone platforms: settings of the build (assembly
/// metadata set from build properties), never written to the log.
/// </summary>
public static class AdNetworkKeys
{
    public const string AppleKeyName = "AdNetworkAppleKey";
    public const string AndroidKeyName = "AdNetworkAndroidKey";

    public static string appleKey => Read(AppleKeyName);
    public static string androidKey => Read(AndroidKeyName);

    private static string Read(string name)
    {
        foreach (var attribute in typeof(AdNetworkKeys).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (attribute.Key == name)
                return attribute.Value ?? "";
        }
        return "";
    }
}
