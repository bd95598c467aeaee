using Loam.Diagnostics;
using Loam.Services;

namespace Loam.Raylib.Audio;

/// <summary>
/// The desktop <see cref="ISoundPlayer"/> on raylib's audio device. When no device opens, or the
/// run is muted, it runs silent (plays accepted and dropped). The window host calls <see cref="Update"/>
/// once per frame (restarts loops, applies mixer changes, frees finished one-shots) and disposes
/// it at shutdown.
/// </summary>
public sealed class RaylibAudio : ISoundPlayer, IDisposable
{
    private readonly IAudioMixer m_mixer;
    private readonly Dictionary<AudioClip, RaylibClipSounds> m_clips = new(ReferenceEqualityComparer.Instance);
    private readonly List<RaylibVoice> m_active = new();
    private int m_nextId;
    private int m_mixerVersion;
    private bool m_disposed;

    private RaylibAudio(IAudioMixer mixer, bool deviceOpen)
    {
        m_mixer = mixer;
        IsSilent = !deviceOpen;
        m_mixerVersion = mixer.Version;
    }

    /// <summary>True when no audio device could be opened: nothing is heard, nothing fails.</summary>
    public bool IsSilent { get; }

    /// <summary>
    /// Opens the audio device and registers the player as <see cref="ISoundPlayer"/> (and a mixer
    /// as <see cref="IAudioMixer"/> if none is registered yet). <paramref name="muted"/> applies <c>--mute</c>.
    /// </summary>
    public static RaylibAudio Register(ServiceRegistry registry, bool muted)
    {
        ArgumentNullException.ThrowIfNull(registry);
        if (!registry.TryGet<IAudioMixer>(out var mixer))
        {
            mixer = new AudioMixer();
            registry.Register(mixer);
        }
        if (muted)
            mixer.Muted = true;
        // A muted run (--mute) never plays a sound, so it leaves the audio device alone.
        var audio = new RaylibAudio(mixer, !muted && OpenDevice());
        registry.Register<ISoundPlayer>(audio);
        return audio;
    }

    public SoundHandle Play(AudioClip clip, AudioGroup group = AudioGroup.Sfx, float volume = 1f, float pitch = 1f) => Start(clip, group, volume, pitch, loop: false);

    public SoundHandle PlayLoop(AudioClip clip, AudioGroup group = AudioGroup.Music, float volume = 1f, float pitch = 1f) => Start(clip, group, volume, pitch, loop: true);

    public void Stop(SoundHandle handle)
    {
        for (var i = m_active.Count - 1; i >= 0; i--)
        {
            if (m_active[i].HandleId == handle.Id)
                Release(i);
        }
    }

    public void StopAll()
    {
        for (var i = m_active.Count - 1; i >= 0; i--)
            Release(i);
    }

    public bool IsPlaying(SoundHandle handle)
    {
        foreach (var voice in m_active)
        {
            if (voice.HandleId == handle.Id)
                return true;
        }
        return false;
    }

    /// <summary>Once per frame: loops restart when they reach their end, one-shots that ended are freed.</summary>
    public void Update()
    {
        if (IsSilent || m_disposed)
            return;
        var mixerChanged = m_mixerVersion != m_mixer.Version;
        m_mixerVersion = m_mixer.Version;
        for (var i = m_active.Count - 1; i >= 0; i--)
        {
            var voice = m_active[i];
            if (mixerChanged)
                Raylib_cs.Raylib.SetSoundVolume(voice.Sound, m_mixer.GainOf(voice.Group) * voice.Volume);
            if (Raylib_cs.Raylib.IsSoundPlaying(voice.Sound))
                continue;
            if (voice.Loop)
                Raylib_cs.Raylib.PlaySound(voice.Sound);
            else
            {
                voice.Active = false;
                m_active.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        if (m_disposed)
            return;
        m_disposed = true;
        m_active.Clear();
        if (IsSilent)
            return;
        foreach (var sounds in m_clips.Values)
            sounds.Unload();
        m_clips.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }

    private static bool OpenDevice()
    {
        Raylib_cs.Raylib.InitAudioDevice();
        if (Raylib_cs.Raylib.IsAudioDeviceReady())
            return true;
        Log.Warning("No audio device could be opened; the game runs without sound.");
        return false;
    }

    private SoundHandle Start(AudioClip clip, AudioGroup group, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var handle = new SoundHandle(++m_nextId);
        if (IsSilent || m_disposed)
            return handle;
        if (!m_clips.TryGetValue(clip, out var sounds))
        {
            sounds = new RaylibClipSounds(clip);
            m_clips.Add(clip, sounds);
        }
        var voice = sounds.TakeVoice();
        var index = m_active.IndexOf(voice);
        if (index >= 0)
            m_active.RemoveAt(index);
        voice.HandleId = handle.Id;
        voice.Group = group;
        voice.Volume = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
        voice.Loop = loop;
        voice.Active = true;
        m_active.Add(voice);
        Raylib_cs.Raylib.SetSoundVolume(voice.Sound, m_mixer.GainOf(group) * voice.Volume);
        Raylib_cs.Raylib.SetSoundPitch(voice.Sound, SoundPitch.Clamp(pitch));
        Raylib_cs.Raylib.PlaySound(voice.Sound);
        return handle;
    }

    private void Release(int index)
    {
        var voice = m_active[index];
        voice.Active = false;
        m_active.RemoveAt(index);
        if (!IsSilent && !m_disposed)
            Raylib_cs.Raylib.StopSound(voice.Sound);
    }
}
