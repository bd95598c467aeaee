using Loam.Rendering;
using Loam.UI;

namespace Quillet.Content;

/// <summary>
/// The cache behind every drawn sprite: a picture is painted once, when it is first drawn (or its
/// pixels read), and the same texture and sprite are handed out afterwards, so screens can ask for
/// icons freely and a start pays only for the pictures it shows.
/// </summary>
public static class SpriteLibrary
{
    private static readonly Dictionary<string, Sprite> s_sprites = new(StringComparer.Ordinal);

    /// <summary>
    /// What a picture depends on besides its key and size: the code that paints it. Each build of
    /// the painting code (this library and the runtime's drawing) has its own module ids, so a
    /// picture cached by another build is never taken for this one's.
    /// </summary>
    public static string PaintingVersion { get; } =
        $"{typeof(SpriteLibrary).Module.ModuleVersionId:N}/{typeof(Loam.Imaging.ImageDraw).Module.ModuleVersionId:N}";

    /// <summary>Number of pictures asked for so far (painted or waiting for their first use).</summary>
    public static int Count => s_sprites.Count;

    /// <summary>
    /// The sprite called <paramref name="key"/>, painted by <paramref name="paint"/> on a transparent
    /// square of <paramref name="size"/> pixels the first time it is asked for.
    /// </summary>
    public static Sprite GetOrPaint(string key, int size, Action<SpritePainter> paint) => GetOrPaint(key, size, size, paint);

    public static Sprite GetOrPaint(string key, int width, int height, Action<SpritePainter> paint)
    {
        if (s_sprites.TryGetValue(key, out var sprite))
            return sprite;
        // Painted when first drawn or looked at: most pictures are not on the first screen.
        var texture = Texture2D.Painted(width, height, image => paint(new SpritePainter(image)), key, cacheKey: $"{key}@{width}x{height}");
        sprite = new Sprite(texture, name: key);
        s_sprites[key] = sprite;
        return sprite;
    }
}
