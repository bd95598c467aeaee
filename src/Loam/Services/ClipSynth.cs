namespace Loam.Services;

/// <summary>
/// Makes small sounds in code (blips, sweeps, noise bursts) with a short fade in and out so they
/// never click: the game ships no sound files, so its sounds are built from these.
/// </summary>
public static class ClipSynth
{
    public const int DefaultSampleRate = 44100;

    private const float FadeSeconds = 0.005f;

    /// <summary>A steady tone.</summary>
    public static AudioClip Tone(string name, float frequencyHz, float seconds, Waveform waveform = Waveform.Sine, float volume = 0.5f) =>
        Sweep(name, frequencyHz, frequencyHz, seconds, waveform, volume);

    /// <summary>A tone gliding from one pitch to another, fading out over its length like a plucked blip.</summary>
    public static AudioClip Sweep(string name, float startHz, float endHz, float seconds, Waveform waveform = Waveform.Sine, float volume = 0.5f)
    {
        var samples = new short[SampleCount(seconds)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)samples.Length;
            var frequency = startHz + (endHz - startHz) * t;
            phase += frequency / DefaultSampleRate;
            phase -= Math.Floor(phase);
            samples[i] = ToSample(Oscillate(waveform, phase) * Envelope(i, samples.Length) * volume);
        }
        return new AudioClip(name, DefaultSampleRate, samples);
    }

    /// <summary>A burst of white noise from a fixed seed (the same clip every run): splashes, rustles, thuds.</summary>
    public static AudioClip Noise(string name, float seconds, float volume = 0.3f, int seed = 1)
    {
        var samples = new short[SampleCount(seconds)];
        var random = new Random(seed);
        for (var i = 0; i < samples.Length; i++)
            samples[i] = ToSample((random.NextDouble() * 2.0 - 1.0) * Envelope(i, samples.Length) * volume);
        return new AudioClip(name, DefaultSampleRate, samples);
    }

    private static int SampleCount(float seconds)
    {
        if (!(seconds > 0f) || seconds > AudioClip.MaxSeconds)
            throw new ArgumentOutOfRangeException(nameof(seconds));
        return Math.Max(1, (int)(seconds * DefaultSampleRate));
    }

    private static double Oscillate(Waveform waveform, double phase) => waveform switch
    {
        Waveform.Square => phase < 0.5 ? 1.0 : -1.0,
        Waveform.Triangle => 1.0 - 4.0 * Math.Abs(phase - 0.5),
        Waveform.Saw => 2.0 * phase - 1.0,
        _ => Math.Sin(phase * 2.0 * Math.PI),
    };

    // A quick fade in, then a linear decay to silence at the end.
    private static double Envelope(int index, int count)
    {
        var fade = Math.Max(1, (int)(FadeSeconds * DefaultSampleRate));
        var attack = Math.Min(1.0, index / (double)fade);
        var decay = 1.0 - index / (double)count;
        return attack * decay;
    }

    private static short ToSample(double value) => (short)Math.Round(Math.Clamp(value, -1.0, 1.0) * short.MaxValue);
}
