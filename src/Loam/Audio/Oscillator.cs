using Loam.Services;

namespace Loam.Audio;

/// <summary>
/// One sample of a basic waveform at a phase in [0, 1). Saw and square are smoothed at their jumps
/// (poly-BLEP), so high notes do not fold back into harsh whistles.
/// </summary>
internal static class Oscillator
{
    public static float Sample(Waveform wave, double phase, double step) => wave switch
    {
        Waveform.Square => (float)((phase < 0.5 ? 1.0 : -1.0) + Blep(phase, step) - Blep((phase + 0.5) % 1.0, step)),
        Waveform.Triangle => (float)(1.0 - 4.0 * Math.Abs(phase - 0.5)),
        Waveform.Saw => (float)(2.0 * phase - 1.0 - Blep(phase, step)),
        _ => (float)Math.Sin(phase * 2.0 * Math.PI),
    };

    private static double Blep(double t, double dt)
    {
        if (dt <= 0)
            return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0;
    }
}
