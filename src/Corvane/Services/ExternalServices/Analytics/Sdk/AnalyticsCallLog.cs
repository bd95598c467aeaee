using System.Globalization;
using System.Text;
using Loam.Diagnostics;
using Loam.Services;
using Vantor.Json;

namespace Vantor.Services.ExternalServices.Analytics.Sdk;

/// <summary>
/// Where a desktop stand-in of an analytics SDK writes what it received: one JSON line per call
/// ({"call", "name", "parameters", "value", "time"} with UTC time) appended to a fixed file of the
/// data folder. The file name is chosen by the program, never taken from event data. The file is
/// capped (one older file kept), so analytics never crowd the save off a small disk. The last lines
/// are also kept in memory so a run can be inspected without reading the file.
/// </summary>
public sealed class AnalyticsCallLog
{
    /// <summary>Lines kept in memory; older ones are only in the file.</summary>
    public const int MEMORY_LINES = 1000;
    /// <summary>A file past this size is kept as ".old" (replacing the older one) and started afresh.</summary>
    public const long MAX_FILE_BYTES = 512 * 1024;

    private readonly Queue<string> m_recent = new();
    private readonly string? m_path;
    private readonly IClock m_clock;
    private bool m_writeFailed;
    private long m_length = -1;

    /// <param name="relativePath">A fixed name such as "analytics/facebook.jsonl".</param>
    /// <param name="folder">The data folder; null keeps the lines in memory only.</param>
    public AnalyticsCallLog(string relativePath, IDataFolder? folder, IClock clock)
    {
        m_clock = clock;
        m_path = folder?.PathOf(relativePath);
    }

    /// <summary>The file written to, or null when lines stay in memory.</summary>
    public string? FilePath => m_path;

    public IReadOnlyCollection<string> RecentLines => m_recent;

    public void Record(string call, string name, IReadOnlyDictionary<string, object>? parameters = null, float? value = null)
    {
        var members = new JSONObject();
        if (parameters is not null)
        {
            foreach (var parameter in parameters)
            {
                if (JSONNode.FromValue(parameter.Value) is { } member)
                    members[parameter.Key] = member;
            }
        }
        var line = new JSONObject
        {
            ["call"] = call,
            ["name"] = name,
            ["parameters"] = members,
            ["value"] = value is { } number ? number : JSONNull.Instance,
            ["time"] = m_clock.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture),
        }.ToString();
        if (m_recent.Count == MEMORY_LINES)
            m_recent.Dequeue();
        m_recent.Enqueue(line);
        Append(line);
    }

    private void Append(string line)
    {
        if (m_path is null || m_writeFailed)
            return;
        try
        {
            var bytes = Encoding.UTF8.GetBytes(line + "\n");
            if (m_length < 0)
                m_length = File.Exists(m_path) ? new FileInfo(m_path).Length : 0;
            if (m_length + bytes.Length > MAX_FILE_BYTES && m_length > 0)
            {
                File.Move(m_path, m_path + ".old", overwrite: true);
                m_length = 0;
            }
            using var stream = new FileStream(m_path, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(bytes);
            m_length += bytes.Length;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A full disk or a locked file loses analytics lines, never the game.
            m_writeFailed = true;
            Log.Warning($"Analytics lines can no longer be written to '{m_path}': {error.Message}");
        }
    }
}
