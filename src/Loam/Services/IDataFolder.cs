namespace Loam.Services;

/// <summary>
/// The one per-user folder where everything a player keeps lives (save, preferences, analytics
/// logs, notification schedule, logs). Files are addressed by fixed names chosen by the program,
/// never by outside data.
/// </summary>
public interface IDataFolder
{
    /// <summary>The folder's absolute path; it exists.</summary>
    string Root { get; }

    /// <summary>The absolute path of a file (or sub-folder path such as "analytics/app.jsonl") inside the folder.</summary>
    string PathOf(string relativePath);
}
