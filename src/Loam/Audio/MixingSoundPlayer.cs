using Loam.Services;

namespace Loam.Audio;

/// <summary>
/// The software mixer every real sound goes through: it keeps the playing clips (up to
/// <see cref="MaxVoices"/>), resamples each for its pitch, applies its group's gain from the
/// <see cref="IAudioMixer"/> and its own volume (ramped over a block, so changes never click), and
/// sums them into mono blocks under a soft limiter. The desktop host streams the blocks to the
/// audio device; a recording writes the same blocks to a file, so what is recorded is what is heard.
/// Rendering allocates nothing.
/// </summary>
public sealed class MixingSoundPlayer : ISoundPlayer
{
    public const int MaxVoices = 32;

    // Below this the sum passes untouched; above it is bent smoothly towards full scale.
    private const float LimiterKnee = 0.7f;

    private readonly IAudioMixer m_mixer;
    private readonly MixVoice[] m_voices = new MixVoice[MaxVoices];
    private int m_nextId;

    public MixingSoundPlayer(IAudioMixer mixer, int sampleRate = ClipSynth.DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        if (sampleRate is < 8000 or > 192000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate));
        m_mixer = mixer;
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    /// <summary>How many clips are sounding now (fading ones included).</summary>
    public int ActiveVoices
    {
        get
        {
            var count = 0;
            foreach (var voice in m_voices)
                count += voice.IsActive ? 1 : 0;
            return count;
        }
    }

    public SoundHandle Play(AudioClip clip, AudioGroup group = AudioGroup.Sfx, float volume = 1f, float pitch = 1f) => Start(clip, group, volume, pitch, loop: false);

    public SoundHandle PlayLoop(AudioClip clip, AudioGroup group = AudioGroup.Music, float volume = 1f, float pitch = 1f) => Start(clip, group, volume, pitch, loop: true);

    public void Stop(SoundHandle handle)
    {
        if (Find(handle) is { } index)
            Release(ref m_voices[index]);
    }

    public void StopAll()
    {
        for (var i = 0; i < m_voices.Length; i++)
        {
            if (m_voices[i].IsActive)
                Release(ref m_voices[i]);
        }
    }

    public bool IsPlaying(SoundHandle handle) => Find(handle) is not null;

    public bool IsHeard => true;

    public void SetVolume(SoundHandle handle, float volume)
    {
        if (Find(handle) is { } index)
            m_voices[index].Volume = ClampVolume(volume);
    }

    public void SetPaused(SoundHandle handle, bool paused)
    {
        if (Find(handle) is { } index)
            m_voices[index].Paused = paused;
    }

    /// <summary>Mixes the next <paramref name="output"/>.Length samples of everything playing.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        if (output.Length == 0)
            return;
        for (var v = 0; v < m_voices.Length; v++)
        {
            ref var voice = ref m_voices[v];
            if (voice.IsActive)
                Mix(ref voice, output);
        }
        for (var i = 0; i < output.Length; i++)
            output[i] = Limit(output[i]);
    }

    /// <summary>The same mix as 16-bit samples, for a device or a WAV file; <paramref name="scratch"/> holds the float mix (at least as long).</summary>
    public void Render(Span<short> output, Span<float> scratch)
    {
        if (scratch.Length < output.Length)
            throw new ArgumentException("The scratch block is shorter than the output.", nameof(scratch));
        var mix = scratch[..output.Length];
        Render(mix);
        for (var i = 0; i < output.Length; i++)
            output[i] = (short)MathF.Round(mix[i] * short.MaxValue);
    }

    private void Mix(ref MixVoice voice, Span<float> output)
    {
        var target = voice.Stopping ? 0f : m_mixer.GainOf(voice.Group) * voice.Volume;
        if (voice.Paused && !voice.Stopping)
        {
            voice.Gain = 0f;
            return;
        }
        var samples = voice.Clip!.Samples;
        var step = voice.Pitch * voice.Clip.SampleRate / SampleRate;
        var gain = voice.Gain;
        var ramp = (target - gain) / output.Length;
        var position = voice.Position;
        var length = samples.Length;
        for (var i = 0; i < output.Length; i++)
        {
            if (position >= length)
            {
                if (!voice.Loop)
                {
                    voice = default;
                    return;
                }
                position -= length;
            }
            var index = (int)position;
            var next = index + 1 < length ? samples[index + 1] : voice.Loop ? samples[0] : (short)0;
            var fraction = (float)(position - index);
            var value = (samples[index] + (next - samples[index]) * fraction) * (1f / short.MaxValue);
            gain += ramp;
            output[i] += value * gain;
            position += step;
        }
        if (voice.Stopping)
        {
            voice = default;
            return;
        }
        voice.Gain = target;
        voice.Position = position;
    }

    private SoundHandle Start(AudioClip clip, AudioGroup group, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var handle = new SoundHandle(++m_nextId);
        ref var voice = ref m_voices[FreeSlot()];
        voice = new MixVoice
        {
            Clip = clip,
            HandleId = handle.Id,
            Group = group,
            Volume = ClampVolume(volume),
            Pitch = SoundPitch.Clamp(pitch),
            Loop = loop,
            // A clip starts at its own first sample (made silent), so it needs no ramp in.
            Gain = m_mixer.GainOf(group) * ClampVolume(volume),
        };
        return handle;
    }

    // A free slot, else the one-shot started longest ago, else the oldest loop.
    private int FreeSlot()
    {
        var oldestShot = -1;
        var oldest = 0;
        for (var i = 0; i < m_voices.Length; i++)
        {
            ref var voice = ref m_voices[i];
            if (!voice.IsActive)
                return i;
            if (!voice.Loop && (oldestShot < 0 || voice.HandleId < m_voices[oldestShot].HandleId))
                oldestShot = i;
            if (voice.HandleId < m_voices[oldest].HandleId)
                oldest = i;
        }
        return oldestShot >= 0 ? oldestShot : oldest;
    }

    private int? Find(SoundHandle handle)
    {
        if (!handle.IsValid)
            return null;
        for (var i = 0; i < m_voices.Length; i++)
        {
            if (m_voices[i].IsActive && !m_voices[i].Stopping && m_voices[i].HandleId == handle.Id)
                return i;
        }
        return null;
    }

    // The voice fades out over the next block; its handle no longer names it.
    private static void Release(ref MixVoice voice)
    {
        voice.Stopping = true;
        voice.HandleId = 0;
        voice.Paused = false;
    }

    private static float ClampVolume(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    private static float Limit(float x)
    {
        var magnitude = MathF.Abs(x);
        if (magnitude <= LimiterKnee)
            return x;
        var bent = LimiterKnee + (1f - LimiterKnee) * MathF.Tanh((magnitude - LimiterKnee) / (1f - LimiterKnee));
        return MathF.CopySign(bent, x);
    }
}
