namespace Loam.Services;

/// <summary>
/// The headless form of <see cref="ISoundPlayer"/>: records every play with its mixer gain. No time
/// passes for it, so one-shots count as already finished and loops play until stopped.
/// </summary>
public sealed class RecordingSoundPlayer : ISoundPlayer
{
    private readonly IAudioMixer m_mixer;
    private readonly List<SoundPlay> m_plays = new();
    private readonly HashSet<int> m_loops = new();
    private int m_nextId;

    public RecordingSoundPlayer(IAudioMixer mixer)
    {
        m_mixer = mixer;
    }

    public IReadOnlyList<SoundPlay> Plays => m_plays;

    public SoundHandle Play(AudioClip clip, AudioGroup group = AudioGroup.Sfx, float volume = 1f, float pitch = 1f) => Record(clip, group, volume, pitch, loop: false);

    public SoundHandle PlayLoop(AudioClip clip, AudioGroup group = AudioGroup.Music, float volume = 1f, float pitch = 1f) => Record(clip, group, volume, pitch, loop: true);

    public void Stop(SoundHandle handle) => m_loops.Remove(handle.Id);

    public void StopAll() => m_loops.Clear();

    public bool IsPlaying(SoundHandle handle) => m_loops.Contains(handle.Id);

    private SoundHandle Record(AudioClip clip, AudioGroup group, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var handle = new SoundHandle(++m_nextId);
        var clamped = Math.Clamp(volume, 0f, 1f);
        m_plays.Add(new SoundPlay(handle, clip.Name, group, clamped, loop, m_mixer.GainOf(group) * clamped, SoundPitch.Clamp(pitch)));
        if (loop)
            m_loops.Add(handle.Id);
        return handle;
    }
}
