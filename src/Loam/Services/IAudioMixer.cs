namespace Loam.Services;

/// <summary>
/// The audio mixer: a volume in decibels per group (reachable by its exposed name, "Master",
/// "Music" or "Sfx"), and a mute that overrides them all (the <c>--mute</c> option). Sound players
/// read <see cref="GainOf"/> and watch <see cref="Version"/> to learn of changes without events.
/// </summary>
public interface IAudioMixer
{
    bool Muted { get; set; }

    /// <summary>Goes up by one on every change of a volume or of the mute.</summary>
    int Version { get; }

    float GetVolumeDb(AudioGroup group);

    /// <summary>Sets a group's volume, clamped to [−80, +20] dB.</summary>
    void SetVolumeDb(AudioGroup group, float db);

    /// <summary>Sets an exposed parameter by name; false when no group has that name.</summary>
    bool TrySetParameter(string name, float db);

    bool TryGetParameter(string name, out float db);

    /// <summary>The linear gain a sound of <paramref name="group"/> plays at: the group's and Master's, zero when muted.</summary>
    float GainOf(AudioGroup group);
}
