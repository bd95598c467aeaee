namespace Loam.Rendering;

/// <summary>
/// A drawable picture: an <see cref="Image"/> plus a version the host compares to know when to
/// upload it again. Call <see cref="Apply"/> after changing the pixels.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(Image image, string name = "texture")
    {
        Image = image;
        Name = name;
    }

    public Texture2D(int width, int height, string name = "texture")
        : this(new Image(width, height), name)
    {
    }

    public string Name { get; }
    public Image Image { get; }
    public int Width => Image.Width;
    public int Height => Image.Height;
    public FilterMode Filter { get; set; } = FilterMode.Bilinear;
    public int Version { get; private set; }

    public void Apply() => Version++;
}
