namespace Loam.Services;

/// <summary>
/// Plays clips through the mixer: one-shots that end by themselves and loops that run until
/// stopped. Volumes are linear (0..1) on top of the clip's group gain; a pitch of 2 plays a clip
/// an octave higher and twice as fast (small random pitches keep repeated sounds alive).
/// </summary>
public interface ISoundPlayer
{
    SoundHandle Play(AudioClip clip, AudioGroup group = AudioGroup.Sfx, float volume = 1f, float pitch = 1f);

    SoundHandle PlayLoop(AudioClip clip, AudioGroup group = AudioGroup.Music, float volume = 1f, float pitch = 1f);

    void Stop(SoundHandle handle);

    /// <summary>Changes a playing sound's volume (a fade is a run of these); nothing for a handle that plays nothing.</summary>
    void SetVolume(SoundHandle handle, float volume);

    /// <summary>Holds a sound where it is, or lets it go on from there.</summary>
    void SetPaused(SoundHandle handle, bool paused);

    void StopAll();

    bool IsPlaying(SoundHandle handle);

    /// <summary>
    /// False when what is played reaches no ear and no recording (a headless run that only keeps
    /// the list of plays): a caller may then hand over a stand-in instead of composing a long clip.
    /// </summary>
    bool IsHeard { get; }
}
