namespace Quillet.Core;

/// <summary>Application-wide settings: the version text, the frame rate and the master switches.</summary>
public sealed class ApplicationConfig
{
    /// <summary>
    /// The version of this build, the one text shown on the splash, printed by <c>--version</c> and
    /// stored as the first version a player ran.
    /// </summary>
    public const string ShippedVersion = "1.0";

    public string version = ShippedVersion;
    public int targetFrameRate = 60;
    public bool enableRemoteSettings;
    public bool enableAds;
}
