namespace Quillet.Core;

/// <summary>The engine's notice that remote settings were updated; the configuration only listens to it.</summary>
public interface IRemoteSettingsSource
{
    event Action? updated;
}
