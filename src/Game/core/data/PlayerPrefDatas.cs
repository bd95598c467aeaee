using Loam.Services;

namespace Quillet.Core;

/// <summary>
/// The player's settings, kept one value per key in the stored preferences rather than in the save
/// file, so they survive a lost or reset save.
/// </summary>
public sealed class PlayerPrefDatas
{
    public bool soundActive = true;
    public bool vibrationActive = true;
    public float musicVolume = 1f;
    public float sfxVolume = 1f;
    public bool enableOENotifications;
    public bool firstTimeOEPopup = true;

    /// <summary>Reads the keys that exist; absent keys keep their defaults.</summary>
    public void Load(IPreferences preferences)
    {
        soundActive = ReadBool(preferences, PlayerPrefKey.SoundActive, soundActive);
        vibrationActive = ReadBool(preferences, PlayerPrefKey.VibrationActive, vibrationActive);
        musicVolume = ReadVolume(preferences, PlayerPrefKey.MusicVolume, musicVolume);
        sfxVolume = ReadVolume(preferences, PlayerPrefKey.SfxVolume, sfxVolume);
        enableOENotifications = ReadBool(preferences, PlayerPrefKey.EnableOENotifications, enableOENotifications);
        firstTimeOEPopup = ReadBool(preferences, PlayerPrefKey.FirstTimeOEPopup, firstTimeOEPopup);
    }

    /// <summary>Writes every key and asks the preferences to reach disk.</summary>
    public void Save(IPreferences preferences)
    {
        preferences.SetInt(PlayerPrefKey.SoundActive, soundActive ? 1 : 0);
        preferences.SetInt(PlayerPrefKey.VibrationActive, vibrationActive ? 1 : 0);
        preferences.SetFloat(PlayerPrefKey.MusicVolume, musicVolume);
        preferences.SetFloat(PlayerPrefKey.SfxVolume, sfxVolume);
        preferences.SetInt(PlayerPrefKey.EnableOENotifications, enableOENotifications ? 1 : 0);
        preferences.SetInt(PlayerPrefKey.FirstTimeOEPopup, firstTimeOEPopup ? 1 : 0);
        preferences.Save();
    }

    /// <summary>A volume is a fraction; a hand-edited value outside it is brought back inside.</summary>
    public static float ClampVolume(float value) => float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);

    private static bool ReadBool(IPreferences preferences, string key, bool fallback) =>
        preferences.HasKey(key) ? preferences.GetInt(key, fallback ? 1 : 0) != 0 : fallback;

    private static float ReadVolume(IPreferences preferences, string key, float fallback) =>
        preferences.HasKey(key) ? ClampVolume(preferences.GetFloat(key, fallback)) : fallback;
}
