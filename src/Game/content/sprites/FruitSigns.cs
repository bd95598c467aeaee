using Loam.Rendering;
using Loam.UI;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Content.Sprites;

/// <summary>
/// The sign of each fruit, for crates, trailers and stalls: a little wooden board with the fruit
/// painted on it, so a player sees what goes where before reading anything.
/// </summary>
public static class FruitSigns
{
    public const int Size = 128;

    public static Sprite Sprite(Fruit kind) =>
        SpriteLibrary.GetOrPaint("fruit sign " + kind, Size, p => FruitSignPainter.Paint(p, kind));

    public static Texture2D Texture(Fruit kind) => Sprite(kind).Texture;
}
