using Loam.Services;

namespace Loam.Hosting;

/// <summary>
/// How the desktop window was left when the player last closed it: its windowed size and
/// position (screen units) and whether it was fullscreen. Kept in the stored preferences, so the
/// next run opens the window the same way. Values a damaged or hand-edited file holds that no
/// window can have are ignored rather than applied.
/// </summary>
public readonly record struct WindowPlacement(int Width, int Height, int? X, int? Y, bool Fullscreen)
{
    public const string WidthKey = "window_width";
    public const string HeightKey = "window_height";
    public const string XKey = "window_x";
    public const string YKey = "window_y";
    public const string FullscreenKey = "window_fullscreen";

    public const int MinimumSide = 180;
    public const int MaximumSide = 16384;

    /// <summary>The placement stored in <paramref name="preferences"/>, or null when none (or none usable) is stored.</summary>
    public static WindowPlacement? Load(IPreferences preferences)
    {
        if (!preferences.HasKey(WidthKey) || !preferences.HasKey(HeightKey))
            return null;
        var width = preferences.GetInt(WidthKey);
        var height = preferences.GetInt(HeightKey);
        if (width is < MinimumSide or > MaximumSide || height is < MinimumSide or > MaximumSide)
            return null;
        int? x = null, y = null;
        if (preferences.HasKey(XKey) && preferences.HasKey(YKey))
        {
            var storedX = preferences.GetInt(XKey);
            var storedY = preferences.GetInt(YKey);
            if (Math.Abs(storedX) <= MaximumSide && Math.Abs(storedY) <= MaximumSide)
                (x, y) = (storedX, storedY);
        }
        return new WindowPlacement(width, height, x, y, preferences.GetInt(FullscreenKey) != 0);
    }

    /// <summary>Writes the placement into <paramref name="preferences"/> (saving them is the caller's).</summary>
    public void Store(IPreferences preferences)
    {
        preferences.SetInt(WidthKey, Width);
        preferences.SetInt(HeightKey, Height);
        if (X is { } x && Y is { } y)
        {
            preferences.SetInt(XKey, x);
            preferences.SetInt(YKey, y);
        }
        preferences.SetInt(FullscreenKey, Fullscreen ? 1 : 0);
    }

    /// <summary>
    /// What to open with, given what was stored and whether the command line named a size: a size
    /// given there wins over the stored size and fullscreen state; the stored position still holds.
    /// </summary>
    public static WindowPlacement? ToRestore(WindowPlacement? stored, bool sizeGiven, int givenWidth, int givenHeight) =>
        stored is not { } placement ? null
        : sizeGiven ? placement with { Width = givenWidth, Height = givenHeight, Fullscreen = false }
        : placement;
}
