using Loam.Mathematics;

namespace Loam.Rendering;

/// <summary>
/// A CPU picture: RGBA pixels in rows from the top. Icons, sprites and generated textures are
/// drawn into images (headless or not); the desktop host uploads them when first drawn.
/// </summary>
public sealed class Image
{
    public Image(int width, int height)
    {
        if (width <= 0 || height <= 0 || (long)width * height > 64L * 1024 * 1024)
            throw new ArgumentOutOfRangeException(nameof(width), $"An image of {width}×{height} pixels is not allowed.");
        Width = width;
        Height = height;
        Pixels = new Color32[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Row-major pixels, the first row at the top.</summary>
    public Color32[] Pixels { get; }

    public Color32 GetPixel(int x, int y) => Pixels[y * Width + x];

    public void SetPixel(int x, int y, Color32 color)
    {
        if ((uint)x < (uint)Width && (uint)y < (uint)Height)
            Pixels[y * Width + x] = color;
    }

    public void Fill(Color32 color) => Array.Fill(Pixels, color);
}
