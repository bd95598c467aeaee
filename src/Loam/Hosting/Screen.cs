using Loam.Mathematics;

namespace Loam;

/// <summary>The game screen's size in pixels (the letterboxed portrait area, not the whole window).</summary>
public static class Screen
{
    public static int Width => Engine.Current.Layout.Width;
    public static int Height => Engine.Current.Layout.Height;
    public static int WindowWidth => Engine.Current.Layout.WindowWidth;
    public static int WindowHeight => Engine.Current.Layout.WindowHeight;
    public static Rect Viewport => Engine.Current.Layout.Viewport;
}
