using Loam.Diagnostics;

namespace Loam.Rendering;

/// <summary>
/// A drawable picture: an <see cref="Image"/> plus a version the host compares to know when to
/// upload it again. Call <see cref="Apply"/> after changing the pixels. A picture made with
/// <see cref="Painted"/> is painted the first time its pixels are read (the upload of its first
/// drawing, or a test's look), so a game can name hundreds of pictures at start and pay only for
/// those it shows.
/// </summary>
public sealed class Texture2D
{
    private Image? m_image;
    private Action<Image>? m_paint;
    private string? m_cacheKey;

    public Texture2D(Image image, string name = "texture")
    {
        m_image = image;
        Width = image.Width;
        Height = image.Height;
        Name = name;
    }

    public Texture2D(int width, int height, string name = "texture")
        : this(new Image(width, height), name)
    {
    }

    private Texture2D(int width, int height, Action<Image> paint, string name)
    {
        Width = width;
        Height = height;
        m_paint = paint;
        Name = name;
        Version = 1;
    }

    /// <summary>
    /// A picture of the given size that <paramref name="paint"/> fills, on a transparent image, when
    /// its pixels are first needed. With a <paramref name="cacheKey"/> that names everything the
    /// painting depends on, the <see cref="PictureCache.Shared">picture cache</see> may give the pixels instead.
    /// </summary>
    public static Texture2D Painted(int width, int height, Action<Image> paint, string name = "texture", string? cacheKey = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(paint);
        return new Texture2D(width, height, paint, name) { m_cacheKey = cacheKey };
    }

    public string Name { get; }

    public Image Image
    {
        get
        {
            if (m_image is null)
            {
                var begun = StartupTrace.Process.Begin();
                var image = new Image(Width, Height);
                var paint = m_paint!;
                m_paint = null;
                var cache = m_cacheKey is null ? null : PictureCache.Shared;
                if (cache is not null && cache.TryLoad(m_cacheKey!, image))
                {
                    StartupTrace.Process.Charge("sprites from the cache", begun);
                }
                else
                {
                    paint(image);
                    cache?.Store(m_cacheKey!, image);
                    StartupTrace.Process.Charge("painting sprites", begun);
                }
                m_image = image;
            }
            return m_image;
        }
    }

    /// <summary>False while a <see cref="Painted"/> picture waits for its first use.</summary>
    public bool IsPainted => m_paint is null;

    public int Width { get; }
    public int Height { get; }
    public FilterMode Filter { get; set; } = FilterMode.Bilinear;
    public int Version { get; private set; }

    public void Apply() => Version++;
}
