using Loam.Services;

namespace Loam.Audio;

/// <summary>
/// Builds a sound in code from layers laid on a timeline: tones (with glides, vibrato and a
/// filter), bell-like partials, frequency-modulated tones, filtered noise and voiced sounds shaped
/// by formants, then turns the sum into a clip normalised to a chosen peak. The game ships no
/// sound files, so every effect and every bar of music is written as one of these recipes.
/// </summary>
public sealed class SoundSketch
{
    private const int FilterUpdateInterval = 16;

    private readonly float[] m_samples;

    public SoundSketch(float seconds, int sampleRate = ClipSynth.DefaultSampleRate)
    {
        if (!(seconds > 0f) || seconds > AudioClip.MaxSeconds)
            throw new ArgumentOutOfRangeException(nameof(seconds));
        SampleRate = sampleRate;
        m_samples = new float[Math.Max(1, (int)(seconds * sampleRate))];
    }

    public int SampleRate { get; }
    public float Seconds => m_samples.Length / (float)SampleRate;

    /// <summary>The raw sum so far (not normalised); for tests and for mixing sketches together.</summary>
    public ReadOnlySpan<float> Samples => m_samples;

    /// <summary>
    /// A tone from <paramref name="hz"/> gliding to <paramref name="endHz"/> (0 keeps the pitch), with
    /// optional vibrato (a rate and a depth in cents) and filter.
    /// </summary>
    public SoundSketch Tone(float start, float length, float hz, float amp, Envelope envelope, Waveform wave = Waveform.Sine,
        float endHz = 0f, float vibratoHz = 0f, float vibratoCents = 0f, FilterSweep filter = default)
    {
        var (first, count) = Span(start, length);
        var filterState = new Biquad();
        var phase = 0.0;
        var to = endHz > 0f ? endHz : hz;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var progress = i / (float)count;
            var frequency = Glide(hz, to, progress) * Vibrato(t, vibratoHz, vibratoCents);
            var step = frequency / SampleRate;
            phase += step;
            phase -= Math.Floor(phase);
            var value = Oscillator.Sample(wave, phase, step);
            value = Filter(ref filterState, filter, i, progress, value);
            m_samples[first + i] += value * amp * envelope.At(t, length);
        }
        return this;
    }

    /// <summary>
    /// Sine partials at <paramref name="ratios"/> of <paramref name="hz"/>, each with its gain; the
    /// higher ones fade faster, as in struck wood, glass and metal (marimbas, bells, chimes).
    /// </summary>
    public SoundSketch Partials(float start, float length, float hz, float amp, float decay, ReadOnlySpan<float> ratios, ReadOnlySpan<float> gains)
    {
        if (ratios.Length != gains.Length)
            throw new ArgumentException("Every partial needs a gain.", nameof(gains));
        for (var p = 0; p < ratios.Length; p++)
        {
            var partialDecay = decay / MathF.Sqrt(MathF.Max(1f, ratios[p]));
            Tone(start, length, hz * ratios[p], amp * gains[p], Envelope.Pluck(partialDecay, 0.001f));
        }
        return this;
    }

    /// <summary>A tone whose phase is pushed by a second one (<paramref name="ratio"/> × the pitch): bright, metallic or electric timbres.</summary>
    public SoundSketch Fm(float start, float length, float hz, float ratio, float index, float amp, Envelope envelope, float endHz = 0f, float indexDecay = 0f)
    {
        var (first, count) = Span(start, length);
        var carrier = 0.0;
        var modulator = 0.0;
        var to = endHz > 0f ? endHz : hz;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var frequency = Glide(hz, to, i / (float)count);
            carrier += frequency / SampleRate;
            modulator += frequency * ratio / SampleRate;
            var depth = indexDecay > 0f ? index * MathF.Exp(-t / indexDecay) : index;
            var value = Math.Sin(2.0 * Math.PI * carrier + depth * Math.Sin(2.0 * Math.PI * modulator));
            m_samples[first + i] += (float)value * amp * envelope.At(t, length);
        }
        return this;
    }

    /// <summary>Filtered white noise: splashes, pours, rustles, brushes, the body of a thud.</summary>
    public SoundSketch Noise(float start, float length, float amp, Envelope envelope, FilterSweep filter, int seed = 1)
    {
        var (first, count) = Span(start, length);
        var noise = new NoiseSource(seed);
        var filterState = new Biquad();
        var second = new Biquad();
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var progress = i / (float)count;
            var value = Filter(ref filterState, filter, i, progress, noise.Next());
            // A band is run twice for a steeper, more pitched skirt (water, wind, hiss).
            if (filter.Kind == FilterKind.BandPass)
                value = Filter(ref second, filter, i, progress, value);
            m_samples[first + i] += value * amp * envelope.At(t, length);
        }
        return this;
    }

    /// <summary>
    /// A voiced sound: a buzzing source whose pitch rises from <paramref name="hz"/> to
    /// <paramref name="peakHz"/> over the first <paramref name="peakAt"/> of its length and falls to
    /// <paramref name="endHz"/>, shaped by resonances at <paramref name="formants"/> (the vowel),
    /// with vibrato and breath. Animal calls are made of these.
    /// </summary>
    public SoundSketch Voice(float start, float length, float hz, float peakHz, float endHz, float amp, Envelope envelope,
        ReadOnlySpan<float> formants, float formantQ = 6f, float peakAt = 0.3f, float vibratoHz = 0f, float vibratoCents = 0f,
        float breath = 0.05f, Waveform source = Waveform.Saw, int seed = 7)
    {
        var (first, count) = Span(start, length);
        Span<Biquad> bands = stackalloc Biquad[formants.Length];
        for (var f = 0; f < formants.Length; f++)
            bands[f].Set(FilterKind.BandPass, formants[f], formantQ, SampleRate);
        var noise = new NoiseSource(seed);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var progress = i / (float)count;
            var contour = progress < peakAt ? Glide(hz, peakHz, progress / peakAt) : Glide(peakHz, endHz, (progress - peakAt) / (1f - peakAt));
            var frequency = contour * Vibrato(t, vibratoHz, vibratoCents);
            var step = frequency / SampleRate;
            phase += step;
            phase -= Math.Floor(phase);
            var excitation = Oscillator.Sample(source, phase, step) + noise.Next() * breath;
            var value = 0f;
            for (var f = 0; f < bands.Length; f++)
                value += bands[f].Process(excitation) / (1f + f * 0.6f);
            m_samples[first + i] += value * amp * envelope.At(t, length);
        }
        return this;
    }

    /// <summary>Repeats of the whole sketch so far, each <paramref name="delay"/> later and <paramref name="feedback"/> as loud: a small room or a canyon.</summary>
    public SoundSketch Echo(float delay, float feedback, int repeats = 3)
    {
        var offset = Math.Max(1, (int)(delay * SampleRate));
        for (var r = 0; r < repeats; r++)
        {
            for (var i = m_samples.Length - 1; i >= offset; i--)
                m_samples[i] += m_samples[i - offset] * feedback;
        }
        return this;
    }

    /// <summary>Mixes another sketch in, starting at <paramref name="start"/> seconds.</summary>
    public SoundSketch Mix(SoundSketch other, float start, float gain = 1f)
    {
        ArgumentNullException.ThrowIfNull(other);
        var first = (int)(start * SampleRate);
        var source = other.m_samples;
        for (var i = 0; i < source.Length && first + i < m_samples.Length; i++)
        {
            if (first + i >= 0)
                m_samples[first + i] += source[i] * gain;
        }
        return this;
    }

    /// <summary>The sum as a clip, scaled so its loudest sample is <paramref name="peak"/> of full scale, its edges faded so it never clicks.</summary>
    public AudioClip ToClip(string name, float peak = 0.8f)
    {
        var samples = Normalised(m_samples, peak);
        FadeEdges(samples, (int)(0.003f * SampleRate));
        return new AudioClip(name, SampleRate, ToPcm(samples));
    }

    /// <summary>
    /// The sum as a seamless loop: its last <paramref name="crossfade"/> seconds are blended into its
    /// start and cut off, so the end runs into the beginning without a seam.
    /// </summary>
    public AudioClip ToLoop(string name, float crossfade, float peak = 0.8f)
    {
        var overlap = (int)(crossfade * SampleRate);
        if (overlap <= 0 || overlap * 2 >= m_samples.Length)
            throw new ArgumentOutOfRangeException(nameof(crossfade));
        var length = m_samples.Length - overlap;
        var looped = new float[length];
        Array.Copy(m_samples, looped, length);
        for (var i = 0; i < overlap; i++)
        {
            // Equal-power blend: the tail fades out over the head fading in.
            var x = i / (float)overlap;
            looped[i] = m_samples[i] * MathF.Sin(x * MathF.PI / 2f) + m_samples[length + i] * MathF.Cos(x * MathF.PI / 2f);
        }
        return new AudioClip(name, SampleRate, ToPcm(Normalised(looped, peak)));
    }

    /// <summary>
    /// The sum as a loop of <paramref name="loopSeconds"/> for music: whatever rings on past the end
    /// (the last chord's tail, an echo) is laid over the start, where the next time round it is heard.
    /// </summary>
    public AudioClip ToWrappedLoop(string name, float loopSeconds, float peak = 0.8f)
    {
        var length = (int)(loopSeconds * SampleRate);
        if (length <= 0 || length > m_samples.Length)
            throw new ArgumentOutOfRangeException(nameof(loopSeconds));
        var looped = new float[length];
        for (var i = 0; i < m_samples.Length; i++)
            looped[i % length] += m_samples[i];
        return new AudioClip(name, SampleRate, ToPcm(Normalised(looped, peak)));
    }

    private (int First, int Count) Span(float start, float length)
    {
        if (start < 0f || !(length > 0f))
            throw new ArgumentOutOfRangeException(nameof(length), "A layer starts at or after 0 and lasts a while.");
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(length * SampleRate), m_samples.Length - first);
        return (first, Math.Max(0, count));
    }

    private float Filter(ref Biquad state, FilterSweep sweep, int index, float progress, float value)
    {
        if (sweep.Kind == FilterKind.None)
            return value;
        if (index % FilterUpdateInterval == 0)
            state.Set(sweep.Kind, sweep.CutoffAt(progress), sweep.Q, SampleRate);
        return state.Process(value);
    }

    private static float Glide(float from, float to, float progress) =>
        from == to ? from : from * MathF.Pow(to / from, Math.Clamp(progress, 0f, 1f));

    private static float Vibrato(float t, float rateHz, float cents) =>
        rateHz > 0f && cents != 0f ? MathF.Pow(2f, cents / 1200f * MathF.Sin(2f * MathF.PI * rateHz * t)) : 1f;

    private static float[] Normalised(float[] source, float peak)
    {
        var loudest = 0f;
        foreach (var value in source)
            loudest = MathF.Max(loudest, MathF.Abs(value));
        var result = new float[source.Length];
        if (loudest <= 1e-6f)
            return result;
        var gain = Math.Clamp(peak, 0f, 1f) / loudest;
        for (var i = 0; i < source.Length; i++)
            result[i] = source[i] * gain;
        return result;
    }

    private static void FadeEdges(float[] samples, int fade)
    {
        fade = Math.Min(fade, samples.Length / 2);
        for (var i = 0; i < fade; i++)
        {
            var gain = i / (float)fade;
            samples[i] *= gain;
            samples[samples.Length - 1 - i] *= gain;
        }
    }

    private static short[] ToPcm(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }
}
