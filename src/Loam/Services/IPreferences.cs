namespace Loam.Services;

/// <summary>
/// Stored preferences: integers, floats and strings by key, kept in one file. Writes are cached
/// and reach disk on <see cref="Save"/> (the engine saves on pause and shutdown too).
/// </summary>
public interface IPreferences
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Writes the preferences to disk atomically.</summary>
    void Save();
}
