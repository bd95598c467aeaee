using Loam.Diagnostics;

namespace Quillet.Core;

/// <summary>
/// The tuned numbers and switches of the game in three sections. Nothing is replaced from remote:
/// with remote settings on, the update notice is only logged.
/// </summary>
public sealed class GameConfig
{
    public ApplicationConfig application = new();
    public AdsSettings ads = new();
    public GameSettings game = new();

    private IRemoteSettingsSource? m_remoteSettings;

    /// <summary>Called once when the application starts.</summary>
    public void Inititialize(IRemoteSettingsSource? remoteSettings = null)
    {
        if (!application.enableRemoteSettings || remoteSettings is null || m_remoteSettings is not null)
            return;
        m_remoteSettings = remoteSettings;
        remoteSettings.updated += OnRemoteSettingsUpdate;
    }

    /// <summary>Stops listening to the remote-settings notice.</summary>
    public void OnDisable()
    {
        if (m_remoteSettings is null)
            return;
        m_remoteSettings.updated -= OnRemoteSettingsUpdate;
        m_remoteSettings = null;
    }

    private void OnRemoteSettingsUpdate() => Log.Debug("GameConfig - OnRemoteSettingsUpdate()");
}
