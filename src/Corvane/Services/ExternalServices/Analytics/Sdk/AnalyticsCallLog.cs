using System.Globalization;
using System.Text;
using Loam.Diagnostics;
using Loam.Services;
using Vantor.Json;

namespace Vantor.Services.ExternalServices.Analytics.Sdk;

/// <summary>
/// Where a desktop stand-in of an analytics SDK writes what it received: one JSON line per call
/// ({"call", "name", "parameters", "value", "time"} with UTC time) appended to a fixed file of the
/// data folder. The file name is chosen by the program, never taken from event data. The file is a
/// <see cref="RotatingFile"/>: capped (one older file kept) and giving way to the save on a short
/// disk. The last lines are also kept in memory so a run can be inspected without reading the file.
/// </summary>
public sealed class AnalyticsCallLog
{
    /// <summary>Lines kept in memory; older ones are only in the file.</summary>
    public const int MEMORY_LINES = 1000;
    /// <summary>A file past this size is kept as ".old" (replacing the older one) and started afresh.</summary>
    public const long MAX_FILE_BYTES = 512 * 1024;

    private readonly Queue<string> m_recent = new();
    private readonly RotatingFile? m_file;
    private readonly IClock m_clock;

    /// <param name="relativePath">A fixed name such as "analytics/facebook.jsonl".</param>
    /// <param name="folder">The data folder; null keeps the lines in memory only.</param>
    public AnalyticsCallLog(string relativePath, IDataFolder? folder, IClock clock)
    {
        m_clock = clock;
        m_file = folder is null ? null : new RotatingFile(folder.PathOf(relativePath), MAX_FILE_BYTES);
    }

    /// <summary>The file written to, or null when lines stay in memory.</summary>
    public string? FilePath => m_file?.FilePath;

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

    private void Append(string line) => m_file?.Append(Encoding.UTF8.GetBytes(line + "\n"));
}
