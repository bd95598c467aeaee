namespace Loam.Services;

/// <summary>
/// Converts between decibels and linear gain the way mixers do: gain = 10^(dB / 20), with
/// <see cref="Silent"/> (−80 dB) and below meaning no sound at all.
/// </summary>
public static class Decibels
{
    public const float Silent = -80f;
    public const float Maximum = 20f;

    public static float Clamp(float db) => float.IsNaN(db) ? Silent : Math.Clamp(db, Silent, Maximum);

    public static float ToLinear(float db)
    {
        var clamped = Clamp(db);
        return clamped <= Silent ? 0f : MathF.Pow(10f, clamped / 20f);
    }

    public static float FromLinear(float gain)
    {
        if (float.IsNaN(gain) || gain <= 0f)
            return Silent;
        return Clamp(20f * MathF.Log10(gain));
    }
}
