namespace Loam.Audio;

/// <summary>
/// The loudness shape of one sound layer: a linear attack, an optional hold at full level, an
/// exponential fall towards the sustain level, and a linear release over its last seconds. Plucks,
/// thuds and swells are all this shape with different numbers, so recipes read like their sound.
/// </summary>
public readonly record struct Envelope(float Attack, float Hold, float Decay, float Sustain, float Release)
{
    /// <summary>A struck or plucked sound: fast attack, then a fall that loses two thirds every <paramref name="decay"/> seconds.</summary>
    public static Envelope Pluck(float decay, float attack = 0.002f) => new(attack, 0f, decay, 0f, 0.01f);

    /// <summary>A held sound that fades in and out: pads, engines, pours.</summary>
    public static Envelope Swell(float attack, float release) => new(attack, 0f, 1f, 1f, release);

    /// <summary>Full level between a short attack and a short release.</summary>
    public static Envelope Gate(float edge = 0.005f) => new(edge, 0f, 1f, 1f, edge);

    /// <summary>The level at <paramref name="t"/> seconds into a layer lasting <paramref name="length"/> seconds.</summary>
    public float At(float t, float length)
    {
        if (t < 0f || t >= length)
            return 0f;
        float level;
        if (t < Attack)
            level = t / Attack;
        else if (t < Attack + Hold)
            level = 1f;
        else
        {
            var since = t - Attack - Hold;
            level = Decay > 0f ? Sustain + (1f - Sustain) * MathF.Exp(-since / Decay) : Sustain;
        }
        var left = length - t;
        if (Release > 0f && left < Release)
            level *= left / Release;
        return level;
    }
}
