namespace Loam.Services;

/// <summary>
/// The headless form of <see cref="ISoundPlayer"/>: records every play with its mixer gain, and
/// keeps each loop's volume and pause so tests can read them. Without an inner player no time
/// passes for it, so one-shots count as already finished and loops play until stopped; with one
/// (a recording run) every request is passed on as well, and the inner player's handles are used.
/// </summary>
public sealed class RecordingSoundPlayer : ISoundPlayer
{
    private readonly IAudioMixer m_mixer;
    private readonly ISoundPlayer? m_inner;
    // Room for a long run's plays up front, so a steady-state measure sees what the game allocates, not the record growing.
    private readonly List<SoundPlay> m_plays = new(1024);
    private readonly Dictionary<int, LoopState> m_loops = new();
    private int m_nextId;

    public RecordingSoundPlayer(IAudioMixer mixer, ISoundPlayer? inner = null)
    {
        m_mixer = mixer;
        m_inner = inner;
    }

    public IReadOnlyList<SoundPlay> Plays => m_plays;

    public bool IsHeard => m_inner is { IsHeard: true };

    public SoundHandle Play(AudioClip clip, AudioGroup group = AudioGroup.Sfx, float volume = 1f, float pitch = 1f) => Record(clip, group, volume, pitch, loop: false);

    public SoundHandle PlayLoop(AudioClip clip, AudioGroup group = AudioGroup.Music, float volume = 1f, float pitch = 1f) => Record(clip, group, volume, pitch, loop: true);

    public void Stop(SoundHandle handle)
    {
        m_loops.Remove(handle.Id);
        m_inner?.Stop(handle);
    }

    public void StopAll()
    {
        m_loops.Clear();
        m_inner?.StopAll();
    }

    public bool IsPlaying(SoundHandle handle) => m_loops.ContainsKey(handle.Id);

    public void SetVolume(SoundHandle handle, float volume)
    {
        if (m_loops.TryGetValue(handle.Id, out var state))
            m_loops[handle.Id] = state with { Volume = Math.Clamp(volume, 0f, 1f) };
        m_inner?.SetVolume(handle, volume);
    }

    public void SetPaused(SoundHandle handle, bool paused)
    {
        if (m_loops.TryGetValue(handle.Id, out var state))
            m_loops[handle.Id] = state with { Paused = paused };
        m_inner?.SetPaused(handle, paused);
    }

    /// <summary>A playing loop's volume now (after fades); 0 when it plays nothing.</summary>
    public float VolumeOf(SoundHandle handle) => m_loops.TryGetValue(handle.Id, out var state) ? state.Volume : 0f;

    public bool IsPaused(SoundHandle handle) => m_loops.TryGetValue(handle.Id, out var state) && state.Paused;

    private SoundHandle Record(AudioClip clip, AudioGroup group, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var clamped = Math.Clamp(volume, 0f, 1f);
        SoundHandle handle;
        if (m_inner is null)
            handle = new SoundHandle(++m_nextId);
        else
            handle = loop ? m_inner.PlayLoop(clip, group, volume, pitch) : m_inner.Play(clip, group, volume, pitch);
        m_plays.Add(new SoundPlay(handle, clip.Name, group, clamped, loop, m_mixer.GainOf(group) * clamped, SoundPitch.Clamp(pitch)));
        if (loop)
            m_loops[handle.Id] = new LoopState(clamped, false);
        return handle;
    }

    private readonly record struct LoopState(float Volume, bool Paused);
}
