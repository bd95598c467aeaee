using Loam.Diagnostics;
using Loam.Services;
using Vantor.Json;

namespace Vantor.Simulation;

/// <summary>
/// How the simulated ad network behaves: what a load answers and after how long, how long a
/// pretend ad runs and when its close button appears. Read from "simulated_ads.json" in the data
/// folder when it is there; tests set the values directly.
/// </summary>
public sealed class SimulatedAdSettings
{
    public const string FILE_NAME = "simulated_ads.json";
    private const int MaxFileBytes = 16 * 1024;
    private const float MaxSeconds = 120f;

    public SimulatedFill fill { get; set; } = SimulatedFill.Fill;
    /// <summary>Seconds of real time a load takes.</summary>
    public float loadLatencySeconds { get; set; } = 1f;
    /// <summary>Seconds of real time a rewarded video runs before the reward is earned.</summary>
    public float rewardedSeconds { get; set; } = 15f;
    /// <summary>Seconds of real time an interstitial runs.</summary>
    public float interstitialSeconds { get; set; } = 6f;
    /// <summary>Seconds after which the close button appears.</summary>
    public float closeButtonAfterSeconds { get; set; } = 5f;
    /// <summary>Seconds of real time before a failed rewarded load is tried again.</summary>
    public float rewardedRetrySeconds { get; set; } = 10f;
    /// <summary>The ad closes itself once it has run to its end (for runs with nobody to tap).</summary>
    public bool closeWhenFinished { get; set; }

    /// <summary>The settings file of <paramref name="folder"/>, or the defaults when it is absent or unreadable.</summary>
    public static SimulatedAdSettings Load(IDataFolder? folder)
    {
        var settings = new SimulatedAdSettings();
        if (folder is null)
            return settings;
        var path = folder.PathOf(FILE_NAME);
        var read = BoundedFile.TryRead(path, MaxFileBytes, out var content);
        switch (read)
        {
            case BoundedReadResult.Missing:
                break;
            case BoundedReadResult.Read:
                // Decoded as a text file is (a byte-order mark skipped, bad bytes replaced): the
                // JSON reader then judges the text.
                using (var reader = new StreamReader(new MemoryStream(content)))
                    settings.Apply(reader.ReadToEnd());
                break;
            default:
                Log.Warning($"{FILE_NAME} could not be read ({BoundedFile.ReasonOf(read, path, MaxFileBytes)}); the simulated ad network keeps its defaults.");
                break;
        }
        return settings;
    }

    /// <summary>Takes the values present in <paramref name="json"/>; anything missing or malformed keeps its value.</summary>
    public void Apply(string json)
    {
        if (!JSONNode.TryParse(json, out var root) || !root.IsObject)
        {
            Log.Warning($"{FILE_NAME} is not a JSON object; the simulated ad network keeps its defaults.");
            return;
        }
        if (root["fill"] is { } fillNode)
        {
            if (fillNode is { IsString: true } && Enum.TryParse<SimulatedFill>(fillNode.Value, ignoreCase: true, out var parsed)
                && Enum.IsDefined(parsed) && !int.TryParse(fillNode.Value, out _))
                fill = parsed;
            else
                Log.Warning($"{FILE_NAME}: unknown fill {Echo.Of(fillNode.ToString())}; known values: {string.Join(", ", Enum.GetNames<SimulatedFill>().Select(n => n.ToLowerInvariant()))}.");
        }
        loadLatencySeconds = Seconds(root, "loadLatencySeconds", loadLatencySeconds);
        rewardedSeconds = Seconds(root, "rewardedSeconds", rewardedSeconds);
        interstitialSeconds = Seconds(root, "interstitialSeconds", interstitialSeconds);
        closeButtonAfterSeconds = Seconds(root, "closeButtonAfterSeconds", closeButtonAfterSeconds);
        rewardedRetrySeconds = Seconds(root, "rewardedRetrySeconds", rewardedRetrySeconds);
        if (root["closeWhenFinished"] is { IsBool: true } close)
            closeWhenFinished = close.AsBool;
    }

    private static float Seconds(JSONNode root, string key, float current)
    {
        if (root[key] is not { IsNumber: true } node)
            return current;
        var value = node.AsFloat;
        return float.IsFinite(value) ? Math.Clamp(value, 0f, MaxSeconds) : current;
    }
}
