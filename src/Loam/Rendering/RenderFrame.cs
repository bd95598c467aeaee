using Loam.Mathematics;

namespace Loam.Rendering;

/// <summary>
/// Everything the host needs to draw one frame: the camera passes in depth order, the 2D overlay
/// in canvas order, the lighting, and where the game screen sits in the window.
/// Rebuilt in place every frame; the headless host keeps the last one as its record.
/// </summary>
public sealed class RenderFrame
{
    private readonly List<CameraPass> m_passPool = new();

    internal RenderFrame(ShaderCatalog shaders) => Shaders = shaders;

    /// <summary>The shaders this frame's materials name, with the global properties.</summary>
    public ShaderCatalog Shaders { get; }

    public int FrameNumber { get; internal set; }
    public int WindowWidth { get; internal set; }
    public int WindowHeight { get; internal set; }
    /// <summary>The game screen in window pixels (top-left origin).</summary>
    public Rect Viewport { get; internal set; }
    /// <summary>Colour of the bars around the game screen.</summary>
    public Color BarColor { get; set; } = new(0.08f, 0.1f, 0.12f);
    public Lighting Lighting { get; } = new();
    public List<CameraPass> Passes { get; } = new();
    // Sized for the busiest screens up front (the board's rounded panels come to tens of thousands
    // of vertices), so a frame that draws a little more than any before it does not regrow it.
    public DrawList Overlay { get; } = new(4096, 1 << 16);

    /// <summary>When set, the host writes a PNG of this frame to the path, then clears it.</summary>
    public string? ScreenshotPath { get; internal set; }

    internal CameraPass RentPass(int index)
    {
        while (m_passPool.Count <= index)
            m_passPool.Add(new CameraPass());
        var pass = m_passPool[index];
        pass.Draws.Clear();
        return pass;
    }
}
