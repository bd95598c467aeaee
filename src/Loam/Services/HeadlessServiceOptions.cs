namespace Loam.Services;

/// <summary>
/// How a headless run's services start: the instant and zone of its manual clock, the device
/// culture and language, the network state, the mute, the data folder (given: preferences are
/// a JSON file there; none: preferences in memory) and the recording of the sound, if any. Notifications are always kept in memory.
/// </summary>
public sealed class HeadlessServiceOptions
{
    public DateTime StartUtc { get; init; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
    public TimeZoneInfo TimeZone { get; init; } = TimeZoneInfo.Utc;
    public string DeviceCulture { get; init; } = "en-US";
    public string Language { get; init; } = "en";
    public NetworkReachability Reachability { get; init; } = NetworkReachability.ReachableViaLocalAreaNetwork;
    public bool Muted { get; init; }
    public IDataFolder? DataFolder { get; init; }

    /// <summary>Where the mix is recorded (<c>--audio-out</c>): sounds are then really mixed, frame by frame of the fixed clock.</summary>
    public Loam.Audio.WavWriter? AudioRecording { get; init; }
}
