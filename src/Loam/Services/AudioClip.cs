namespace Loam.Services;

/// <summary>
/// A sound as plain PCM: mono 16-bit samples at a sample rate. Clips are made in code (see
/// <see cref="ClipSynth"/>), so every host can play them and tests can inspect them.
/// </summary>
public sealed class AudioClip
{
    public const int MaxSeconds = 600;

    public AudioClip(string name, int sampleRate, short[] samples)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate is < 8000 or > 192000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "Sample rate must be between 8 and 192 kHz.");
        if (samples.Length == 0 || samples.Length > (long)sampleRate * MaxSeconds)
            throw new ArgumentOutOfRangeException(nameof(samples), "A clip holds between one sample and ten minutes.");
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public short[] Samples { get; }
    public float LengthSeconds => Samples.Length / (float)SampleRate;
}
