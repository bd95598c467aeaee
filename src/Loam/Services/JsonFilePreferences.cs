using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Loam.Diagnostics;

namespace Loam.Services;

/// <summary>
/// Preferences kept in one JSON file, the desktop form of <see cref="IPreferences"/>. Values keep
/// their type (ints, floats that round-trip exactly, strings) in three sections of the file.
/// The file is read once, with a size limit; a damaged one gives empty preferences, one warning
/// and the file moved aside. <see cref="Save"/> writes through <see cref="SafeFile"/>, and only
/// when something changed.
/// </summary>
public sealed class JsonFilePreferences : IPreferences
{
    public const string DefaultFileName = "preferences.json";
    public const int MaxFileBytes = 4 * 1024 * 1024;

    private const string IntsSection = "ints";
    private const string FloatsSection = "floats";
    private const string StringsSection = "strings";

    private readonly MemoryPreferences m_values = new();
    private bool m_dirty;

    public JsonFilePreferences(IDataFolder folder, string fileName = DefaultFileName)
        : this(folder.PathOf(fileName))
    {
    }

    public JsonFilePreferences(string path)
    {
        FilePath = Path.GetFullPath(path);
        Load();
    }

    public string FilePath { get; }

    public bool HasKey(string key) => m_values.HasKey(Checked(key));
    public int GetInt(string key, int defaultValue = 0) => m_values.GetInt(Checked(key), defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => m_values.GetFloat(Checked(key), defaultValue);
    public string GetString(string key, string defaultValue = "") => m_values.GetString(Checked(key), defaultValue);

    public void SetInt(string key, int value)
    {
        m_values.SetInt(Checked(key), value);
        m_dirty = true;
    }

    public void SetFloat(string key, float value)
    {
        m_values.SetFloat(Checked(key), value);
        m_dirty = true;
    }

    public void SetString(string key, string value)
    {
        m_values.SetString(Checked(key), value);
        m_dirty = true;
    }

    public void DeleteKey(string key)
    {
        m_values.DeleteKey(Checked(key));
        m_dirty = true;
    }

    public void DeleteAll()
    {
        m_values.DeleteAll();
        m_dirty = true;
    }

    public void Save()
    {
        if (!m_dirty)
            return;
        try
        {
            SafeFile.WriteAllBytes(FilePath, Serialize());
            m_dirty = false;
        }
        catch (IOException error)
        {
            Log.Warning($"Could not save preferences: {error.Message}");
        }
        catch (UnauthorizedAccessException error)
        {
            Log.Warning($"Could not save preferences: {error.Message}");
        }
        catch (ArgumentException error)
        {
            // A string holding a lone surrogate cannot be written as JSON.
            Log.Warning($"Could not save preferences: {error.Message}");
        }
    }

    private static string Checked(string key) => key ?? throw new ArgumentNullException(nameof(key));

    // A damaged or missing file falls back to its last good copy, so the data cache (consent, A/B
    // group, counters) survives one bad write. The main file is set aside first, so the next save
    // writes a fresh file without copying anything over the good copy.
    private void Load()
    {
        var backup = SafeFile.BackupPath(FilePath);
        if (TryLoad(FilePath, out var reason))
            return;
        var mainMissing = reason is null;
        var backupExists = FileKinds.Of(backup) != FileKind.Missing;
        if (!mainMissing)
            DamagedFile.SetAside(FilePath, reason!, backupExists ? "trying its last good copy" : "using defaults");
        if (!backupExists)
            return;
        if (TryLoad(backup, out var backupReason))
        {
            Log.Warning($"'{Path.GetFileName(FilePath)}' was restored from its last good copy.");
            m_dirty = true;
            return;
        }
        Log.Warning($"The last good copy of '{Path.GetFileName(FilePath)}' is unreadable too ({backupReason ?? "missing"}); using defaults.");
    }

    /// <summary>True when <paramref name="path"/> was read; otherwise the values stay empty and
    /// <paramref name="reason"/> says why, or is null when there is no file.</summary>
    private bool TryLoad(string path, out string? reason)
    {
        reason = null;
        m_values.DeleteAll();
        var read = BoundedFile.TryRead(path, MaxFileBytes, out var content);
        if (read != BoundedReadResult.Read)
        {
            if (read != BoundedReadResult.Missing)
                reason = BoundedFile.ReasonOf(read, path, MaxFileBytes);
            return false;
        }
        try
        {
            using var document = JsonDocument.Parse(content, new JsonDocumentOptions { MaxDepth = 8 });
            if (TryReadDocument(document.RootElement, out var invalid))
                return true;
            reason = invalid;
        }
        catch (Exception error) when (DecodingFailure.Is(error))
        {
            reason = "not valid JSON: " + error.Message;
        }
        m_values.DeleteAll();
        return false;
    }

    private bool TryReadDocument(JsonElement root, out string reason)
    {
        reason = "";
        if (root.ValueKind != JsonValueKind.Object)
        {
            reason = "the top level is not an object";
            return false;
        }
        foreach (var section in root.EnumerateObject())
        {
            // Unknown sections are left for newer versions of the program to read.
            if (section.Name is not (IntsSection or FloatsSection or StringsSection))
                continue;
            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                reason = $"section '{section.Name}' is not an object";
                return false;
            }
            foreach (var entry in section.Value.EnumerateObject())
            {
                if (!TryReadEntry(section.Name, entry))
                {
                    reason = $"'{entry.Name}' in '{section.Name}' has the wrong type";
                    return false;
                }
            }
        }
        return true;
    }

    private bool TryReadEntry(string section, JsonProperty entry)
    {
        var value = entry.Value;
        switch (section)
        {
            case IntsSection when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number):
                m_values.SetInt(entry.Name, number);
                return true;
            case FloatsSection when TryReadFloat(value, out var real):
                m_values.SetFloat(entry.Name, real);
                return true;
            case StringsSection when value.ValueKind == JsonValueKind.String:
                m_values.SetString(entry.Name, value.GetString()!);
                return true;
            default:
                return false;
        }
    }

    // JSON has no NaN or infinities, so those three are stored as strings.
    private static bool TryReadFloat(JsonElement value, out float real)
    {
        real = 0f;
        if (value.ValueKind == JsonValueKind.Number)
            return value.TryGetSingle(out real) && float.IsFinite(real);
        if (value.ValueKind != JsonValueKind.String)
            return false;
        switch (value.GetString())
        {
            case "NaN":
                real = float.NaN;
                return true;
            case "Infinity":
                real = float.PositiveInfinity;
                return true;
            case "-Infinity":
                real = float.NegativeInfinity;
                return true;
            default:
                return false;
        }
    }

    private byte[] Serialize()
    {
        var keys = new List<string>(m_values.Values.Keys);
        keys.Sort(StringComparer.Ordinal);
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteStartObject();
            WriteSection<int>(writer, IntsSection, keys, static (w, v) => w.WriteNumberValue(v));
            WriteSection<float>(writer, FloatsSection, keys, static (w, v) =>
            {
                if (float.IsFinite(v))
                    w.WriteNumberValue(v);
                else
                    w.WriteStringValue(float.IsNaN(v) ? "NaN" : v > 0 ? "Infinity" : "-Infinity");
            });
            WriteSection<string>(writer, StringsSection, keys, static (w, v) => w.WriteStringValue(v));
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    private void WriteSection<T>(Utf8JsonWriter writer, string section, List<string> keys, Action<Utf8JsonWriter, T> writeValue)
    {
        writer.WriteStartObject(section);
        foreach (var key in keys)
        {
            if (m_values.Values[key] is T value)
            {
                writer.WritePropertyName(key);
                writeValue(writer, value);
            }
        }
        writer.WriteEndObject();
    }
}
