using Loam.Mathematics;
using Loam.Rendering;

namespace Quillet.Content.Sprites;

/// <summary>The program's own icon (window and desktop entry): the farm icon on a sky-blue rounded square.</summary>
public static class GameIcon
{
    public const int Size = 128;

    /// <summary>The icon from the picture cache when it has it, else painted now (and kept there).</summary>
    public static Image Cached()
    {
        const string key = "game icon";
        if (PictureCache.Shared is not { } cache)
            return Paint();
        var image = new Image(Size, Size);
        if (cache.TryLoad(key, image))
            return image;
        image = Paint();
        cache.Store(key, image);
        return image;
    }

    public static Image Paint()
    {
        var image = new Image(Size, Size);
        var painter = new SpritePainter(image);
        painter.RoundRect(new Rect(0.02f, 0.02f, 0.96f, 0.96f), 0.2f, ShapeFill.Shaded(Palette.Water, Palette.Darken(Palette.Water, 0.4f), 0.02f));
        painter.RoundRect(new Rect(0.02f, 0.68f, 0.96f, 0.3f), 0.15f, ShapeFill.Solid(Palette.Grass));
        UiIconPainter.Paint(painter, UiIcon.Farm);
        return image;
    }
}
