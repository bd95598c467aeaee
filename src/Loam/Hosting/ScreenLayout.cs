using System.Numerics;
using Loam.Mathematics;

namespace Loam.Hosting;

/// <summary>
/// Where the game's portrait screen sits inside the window: the largest rectangle of the
/// reference aspect (1080×1920), centred, with bars filling the rest. Everything the game sees
/// (cameras, canvases, pointer positions) lives in that rectangle; window pixels exist only here.
/// </summary>
public sealed class ScreenLayout
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public int WindowWidth { get; private set; } = 540;
    public int WindowHeight { get; private set; } = 960;

    /// <summary>The game screen inside the window, in window pixels with the origin at the top left.</summary>
    public Rect Viewport { get; private set; } = new(0, 0, 540, 960);

    /// <summary>Game-screen width in pixels.</summary>
    public int Width => (int)Viewport.Width;

    /// <summary>Game-screen height in pixels.</summary>
    public int Height => (int)Viewport.Height;

    /// <summary>Pixels per reference unit (1 at 1080×1920, 0.5 at 540×960).</summary>
    public float ReferenceScale => Viewport.Height / ReferenceHeight;

    public void Resize(int windowWidth, int windowHeight)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        var aspect = ReferenceWidth / ReferenceHeight;
        float width = WindowWidth, height = WindowHeight;
        if (width / height > aspect)
            width = MathF.Round(height * aspect);
        else
            height = MathF.Round(width / aspect);
        width = Math.Max(1f, width);
        height = Math.Max(1f, height);
        Viewport = new Rect(MathF.Floor((WindowWidth - width) / 2f), MathF.Floor((WindowHeight - height) / 2f), width, height);
    }

    /// <summary>Window pixel (top-left origin) to game-screen pixel (bottom-left origin).</summary>
    public Vector2 WindowToScreen(Vector2 window) =>
        new(window.X - Viewport.X, Viewport.YMax - window.Y);

    /// <summary>Game-screen pixel (bottom-left origin) to window pixel (top-left origin).</summary>
    public Vector2 ScreenToWindow(Vector2 screen) =>
        new(screen.X + Viewport.X, Viewport.YMax - screen.Y);

    public bool ContainsWindowPoint(Vector2 window) => Viewport.Contains(window);
}
