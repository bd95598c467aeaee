namespace Loam.Rendering;

/// <summary>
/// A picture a camera draws into, usable as a material texture. The desktop host owns its GPU
/// side; headless runs keep only the size.
/// </summary>
public sealed class RenderTexture
{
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
}
