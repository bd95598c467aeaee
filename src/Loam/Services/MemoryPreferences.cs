namespace Loam.Services;

/// <summary>
/// Preferences kept in memory only: the headless default when no data folder is wanted, and the
/// store tests inspect. <see cref="SaveCount"/> lets a test see that a save was asked for.
/// </summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, object> m_values = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }

    /// <summary>Every stored value (int, float or string) by key, for stores that write them out.</summary>
    internal IReadOnlyDictionary<string, object> Values => m_values;

    public bool HasKey(string key) => m_values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        m_values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        m_values.TryGetValue(key, out var value) && value is float number ? number : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        m_values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;

    public void SetInt(string key, int value) => m_values[key] = value;
    public void SetFloat(string key, float value) => m_values[key] = value;
    public void SetString(string key, string value) => m_values[key] = value ?? "";
    public void DeleteKey(string key) => m_values.Remove(key);
    public void DeleteAll() => m_values.Clear();
    public void Save() => SaveCount++;
}
