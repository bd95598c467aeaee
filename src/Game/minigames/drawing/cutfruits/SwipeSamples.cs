namespace Quillet.Minigames.Drawing.CutFruits;

/// <summary>
/// How many rays one frame of a swipe casts: one per tuned spacing along the finger's move, so a
/// quick flick skips no fruit in its way. The spacing is tuned in pixels of a 2208-pixel-high
/// screen and scaled to the real one. A spacing of zero, below it or not a number would mean
/// endless rays, so it falls back to <see cref="MinSpacing"/> real pixels; and a frame casts at
/// most <see cref="MaxPerFrame"/> rays, which on the longest flick still leaves them closer
/// together than the narrowest stem is wide.
/// </summary>
public static class SwipeSamples
{
    /// <summary>Screen height the spacing is tuned for.</summary>
    public const float ReferenceHeight = 2208f;

    /// <summary>The smallest spacing used, in real pixels.</summary>
    public const float MinSpacing = 1f;

    public const int MaxPerFrame = 64;

    /// <summary>Real pixels between two samples on a screen <paramref name="screenHeight"/> pixels high.</summary>
    public static float Spacing(float tunedSpacing, float screenHeight)
    {
        var spacing = tunedSpacing / ReferenceHeight * screenHeight;
        return spacing >= MinSpacing ? spacing : MinSpacing;
    }

    /// <summary>Rays for a move of <paramref name="distance"/> pixels this frame: at least one (a tap), at most <see cref="MaxPerFrame"/>.</summary>
    public static int Count(float distance, float tunedSpacing, float screenHeight)
    {
        if (!(distance > 0f))
            return 1;
        var samples = distance / Spacing(tunedSpacing, screenHeight);
        return samples >= MaxPerFrame - 1 ? MaxPerFrame : (int)samples + 1;
    }
}
