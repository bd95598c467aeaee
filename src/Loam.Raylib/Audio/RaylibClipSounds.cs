using Loam.Services;
using Raylib_cs;

namespace Loam.Raylib.Audio;

/// <summary>The raylib sounds made from one clip: its PCM uploaded once, plus aliases for overlapping plays.</summary>
internal sealed class RaylibClipSounds
{
    public const int MaxVoices = 8;

    private readonly List<RaylibVoice> m_voices = new();

    public RaylibClipSounds(AudioClip clip)
    {
        m_voices.Add(new RaylibVoice(Load(clip), isAlias: false));
    }

    public IReadOnlyList<RaylibVoice> Voices => m_voices;

    /// <summary>A voice to play on: an idle one, a new alias, or (at the limit) the one started longest ago.</summary>
    public RaylibVoice TakeVoice()
    {
        foreach (var voice in m_voices)
        {
            if (!voice.Active && !Raylib_cs.Raylib.IsSoundPlaying(voice.Sound))
                return voice;
        }
        if (m_voices.Count < MaxVoices)
        {
            var alias = new RaylibVoice(Raylib_cs.Raylib.LoadSoundAlias(m_voices[0].Sound), isAlias: true);
            m_voices.Add(alias);
            return alias;
        }
        var oldest = m_voices[0];
        foreach (var voice in m_voices)
        {
            if (voice.HandleId < oldest.HandleId)
                oldest = voice;
        }
        return oldest;
    }

    public void Unload()
    {
        // Aliases share the clip's samples, so they go before the sound that owns them.
        for (var i = m_voices.Count - 1; i >= 0; i--)
        {
            var voice = m_voices[i];
            Raylib_cs.Raylib.StopSound(voice.Sound);
            if (voice.IsAlias)
                Raylib_cs.Raylib.UnloadSoundAlias(voice.Sound);
            else
                Raylib_cs.Raylib.UnloadSound(voice.Sound);
        }
        m_voices.Clear();
    }

    private static unsafe Sound Load(AudioClip clip)
    {
        fixed (short* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            };
            // raylib copies the samples into its own buffer, so the pin can end here.
            return Raylib_cs.Raylib.LoadSoundFromWave(wave);
        }
    }
}
