using Loam.Mathematics;
using Loam.Rendering;

namespace Loam.UI;

/// <summary>
/// A picture for UI images: a texture, the part of it to use (pixels, origin at the texture's top
/// left, as its rows are stored) and an optional nine-slice border. One sprite pixel is one canvas
/// reference unit unless the image scales it. Texture coordinates handed to the draw list are
/// fractions of the texture, origin top left, in the orientation of the command's rectangle.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, Rect? pixelRect = null, SpriteBorder border = default, string? name = null)
    {
        Texture = texture;
        PixelRect = pixelRect ?? new Rect(0f, 0f, texture.Width, texture.Height);
        Border = border;
        Name = name ?? texture.Name;
    }

    public string Name { get; }
    public Texture2D Texture { get; }
    public Rect PixelRect { get; }
    public SpriteBorder Border { get; }

    public float Width => PixelRect.Width;
    public float Height => PixelRect.Height;

    /// <summary>The sprite's area as fractions of the texture (origin top left).</summary>
    public Rect Uv => new(PixelRect.X / Texture.Width, PixelRect.Y / Texture.Height, PixelRect.Width / Texture.Width, PixelRect.Height / Texture.Height);

    /// <summary>The texture coordinates of a sub-rectangle given in sprite pixels from the sprite's top left.</summary>
    public Rect UvOf(float x, float y, float width, float height) =>
        new((PixelRect.X + x) / Texture.Width, (PixelRect.Y + y) / Texture.Height, width / Texture.Width, height / Texture.Height);
}
