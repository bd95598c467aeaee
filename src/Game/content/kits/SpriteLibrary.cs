using Loam.Rendering;
using Loam.UI;
using Image = Loam.Rendering.Image;

namespace Quillet.Content;

/// <summary>
/// The cache behind every drawn sprite: a picture is painted once, on first request, and the same
/// texture and sprite are handed out afterwards, so screens can ask for icons freely.
/// </summary>
public static class SpriteLibrary
{
    private static readonly Dictionary<string, Sprite> s_sprites = new(StringComparer.Ordinal);

    /// <summary>Number of pictures painted so far.</summary>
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
        var image = new Image(width, height);
        paint(new SpritePainter(image));
        var texture = new Texture2D(image, key);
        texture.Apply();
        sprite = new Sprite(texture, name: key);
        s_sprites[key] = sprite;
        return sprite;
    }
}
