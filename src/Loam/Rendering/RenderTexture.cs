namespace Loam.Rendering;

/// <summary>
/// A picture a camera draws into, usable as a material texture. The desktop host owns its GPU
/// side; headless runs keep only the size.
/// </summary>
public sealed class RenderTexture
{
    private Texture2D? m_texture;

    public RenderTexture(int width, int height, string name = "render texture")
    {
        if (width <= 0 || height <= 0 || width > 8192 || height > 8192)
            throw new ArgumentOutOfRangeException(nameof(width), $"A render texture of {width}×{height} is not allowed.");
        Width = width;
        Height = height;
        Name = name;
    }

    public int Width { get; }
    public int Height { get; }
    public string Name { get; }

    /// <summary>
    /// A texture handle that materials and UI images use to show what the camera drew; the host
    /// binds the camera's picture in its place (its own pixels stay blank on the CPU).
    /// </summary>
    public Texture2D Texture => m_texture ??= new Texture2D(Width, Height, Name);

    /// <summary>True once <see cref="Release"/> was called: the host frees its GPU side.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Gives the GPU picture back; a released texture is drawn blank.</summary>
    public void Release() => IsReleased = true;
}
