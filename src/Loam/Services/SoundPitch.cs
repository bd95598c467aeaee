namespace Loam.Services;

/// <summary>The pitch range every sound player accepts: two octaves down to two up, 1 when the request makes no sense.</summary>
public static class SoundPitch
{
    public const float Lowest = 0.25f;
    public const float Highest = 4f;

    public static float Clamp(float pitch) => float.IsNaN(pitch) || pitch <= 0f ? 1f : Math.Clamp(pitch, Lowest, Highest);
}
