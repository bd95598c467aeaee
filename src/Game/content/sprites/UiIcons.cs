using Loam.UI;
using Quillet.Content;

namespace Quillet.Content.Sprites;

/// <summary>User-interface icons (128 px, outlined and shaded), painted on first use and cached.</summary>
public static class UiIcons
{
    public const int Size = 128;

    /// <summary>Every interface icon, in enumeration order.</summary>
    public static readonly UiIcon[] All = Enum.GetValues<UiIcon>();

    public static Sprite Get(UiIcon icon) =>
        SpriteLibrary.GetOrPaint("ui " + icon, Size, painter => UiIconPainter.Paint(painter, icon));
}
