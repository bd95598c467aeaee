namespace Quillet.Core;

/// <summary>Application-wide settings: the version text, the frame rate and the master switches.</summary>
public sealed class ApplicationConfig
{
    public string version = "1.0";
    public int targetFrameRate = 60;
    public bool enableRemoteSettings;
    public bool enableAds;
}
