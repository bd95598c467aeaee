using Loam;
using Loam.Diagnostics;
using Loam.Services;

namespace Quillet.Core;

/// <summary>
/// The one store of everything the player keeps between runs: progress in "product.sav" and
/// settings in the stored preferences. Every other part of the game reads and changes progress
/// through its operations; a change marks the store dirty and the next save writes it. Usable with
/// default values from construction, before anything is loaded.
/// </summary>
public sealed partial class GameDatas
{
    private const float MutedDecibels = -80f;

    private readonly GameAssets m_assets;
    private readonly IPreferences m_preferences;
    private readonly SaveFileStore m_file;
    private SavedDatas m_savedDatas = new();
    private PlayerPrefDatas m_playerPrefDatas = new();

    public GameDatas(GameAssets assets, IDataFolder dataFolder, IPreferences preferences)
    {
        m_assets = assets;
        m_preferences = preferences;
        m_file = new SaveFileStore(dataFolder);
        BringUpToDate(m_savedDatas);
    }

    /// <summary>Raised once the saved data are loaded.</summary>
    public static event Action? onLoadComplete;

    /// <summary>True when something changed since the last save.</summary>
    public bool dirty { get; set; }

    internal SavedDatas savedDatas => m_savedDatas;
    internal PlayerPrefDatas playerPrefDatas => m_playerPrefDatas;

    /// <summary>
    /// Loads the settings, then the progress (falling back to the last good copy, then to the
    /// defaults, silently), then raises <see cref="onLoadComplete"/>; all before returning.
    /// </summary>
    public void LoadDatas()
    {
        var settings = new PlayerPrefDatas();
        settings.Load(m_preferences);
        m_playerPrefDatas = settings;

        var loaded = m_file.Load();
        if (loaded is not null)
        {
            // Written back at once so a file of an older build carries the current key set.
            m_file.Write(loaded);
        }
        var datas = loaded ?? new SavedDatas();
        BringUpToDate(datas);
        m_savedDatas = datas;
        onLoadComplete?.Invoke();
    }

    /// <summary>Applies the loaded sound settings to the mixer; the store is clean afterwards.</summary>
    public void LoadSettings()
    {
        isSoundActive = m_playerPrefDatas.soundActive;
        musicVolume = m_playerPrefDatas.musicVolume;
        sfxVolume = m_playerPrefDatas.sfxVolume;
        isVibrationActive = m_playerPrefDatas.vibrationActive;
        dirty = false;
    }

    /// <summary>Writes the save file and the settings when something changed; a failed write stays dirty.</summary>
    public void SaveDatas()
    {
        if (!dirty)
            return;
        // Writing the files allocates by nature; a benchmark counts it as a save, not as the screen's frame.
        using var save = Engine.CurrentOrNull?.Allocations.Event("save") ?? default;
        var written = m_file.Write(m_savedDatas);
        try
        {
            m_playerPrefDatas.Save(m_preferences);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the preferences: {error.Message}");
            written = false;
        }
        dirty = !written;
    }

    public bool isSoundActive
    {
        get => m_playerPrefDatas.soundActive;
        set
        {
            m_playerPrefDatas.soundActive = value;
            m_assets.audioMixer?.TrySetParameter(MixerParameter.Master, value ? 0f : MutedDecibels);
            dirty = true;
        }
    }

    public float musicVolume
    {
        get => m_playerPrefDatas.musicVolume;
        set => m_playerPrefDatas.musicVolume = ApplyVolume(MixerParameter.Music, value);
    }

    public float sfxVolume
    {
        get => m_playerPrefDatas.sfxVolume;
        set => m_playerPrefDatas.sfxVolume = ApplyVolume(MixerParameter.Sfx, value);
    }

    public bool isVibrationActive
    {
        get => m_playerPrefDatas.vibrationActive;
        set
        {
            m_playerPrefDatas.vibrationActive = value;
            if (m_assets.haptics is { } haptics)
                haptics.Enabled = value;
            dirty = true;
        }
    }

    public bool enableOENotifications
    {
        get => m_playerPrefDatas.enableOENotifications;
        set
        {
            m_playerPrefDatas.enableOENotifications = value;
            dirty = true;
        }
    }

    /// <summary>A volume fraction as the mixer's decibels: 1 is 0 dB, 0 is silence (-80 dB).</summary>
    public static float VolumeToDecibels(float volume) => volume * 80f - 80f;

    private float ApplyVolume(string parameter, float value)
    {
        var volume = PlayerPrefDatas.ClampVolume(value);
        m_assets.audioMixer?.TrySetParameter(parameter, VolumeToDecibels(volume));
        dirty = true;
        return volume;
    }

    private void BringUpToDate(SavedDatas datas) =>
        SavedDatasUpgrader.BringUpToDate(datas, m_assets.famousLevels.Length, m_assets.vipLevels.Length, m_assets.secretLevels.Length);
}
