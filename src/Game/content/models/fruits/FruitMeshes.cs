using System.Numerics;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.Rendering.Meshes;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Content.Models;

/// <summary>
/// The low-poly meshes of the produce, one per fruit: each rests on y = 0, centred over the
/// origin, about hand-held size at the farm's scale (a fist-sized fruit is 0.3 m across, a
/// watermelon twice that), so every minigame that handles fruit picks them up at one scale.
/// </summary>
internal static partial class FruitMeshes
{
    public static Mesh Build(Fruit kind)
    {
        var b = ModelRig.Builder();
        switch (kind)
        {
            case Fruit.APPLE: Apple(b, FruitColors.AppleRed, FruitColors.Leaf); break;
            case Fruit.GOLDENAPPLE: GoldenApple(b); break;
            case Fruit.BANANA: Banana(b); break;
            case Fruit.CABBAGE: Cabbage(b); break;
            case Fruit.CHINESEKALE: ChineseKale(b); break;
            case Fruit.CUCUMBER: Cucumber(b); break;
            case Fruit.EGG: Egg(b); break;
            case Fruit.LEEK: Leek(b); break;
            case Fruit.MANGO: Mango(b); break;
            case Fruit.MANGOSTEEN: Mangosteen(b); break;
            case Fruit.MELON: Melon(b); break;
            case Fruit.ONION: Onion(b); break;
            case Fruit.ORANGE: Orange(b); break;
            case Fruit.PAPAYA: Papaya(b); break;
            case Fruit.PEACH: Peach(b); break;
            case Fruit.PEAR: Pear(b); break;
            case Fruit.PEAS: Peas(b); break;
            case Fruit.PUMPKIN: Pumpkin(b); break;
            case Fruit.RADISH: Radish(b); break;
            case Fruit.SPINACH: Spinach(b); break;
            case Fruit.STARFRUIT: Starfruit(b); break;
            case Fruit.TOMATO: Tomato(b); break;
            case Fruit.WHITERADISH: WhiteRadish(b); break;
            case Fruit.LEMON: Lemon(b); break;
            case Fruit.GRAPE: Grape(b); break;
            case Fruit.WATERMELON: Watermelon(b); break;
            case Fruit.PINEAPPLE: Pineapple(b); break;
            case Fruit.STRAWBERRY: Strawberry(b); break;
            case Fruit.WHEAT: Wheat(b); break;
            case Fruit.CARROT: Carrot(b); break;
            case Fruit.CANDY: Candy(b); break;
            case Fruit.CORN: Corn(b); break;
            case Fruit.MAGICFLOWER: MagicFlower(b); break;
            case Fruit.DIAMOND: Diamond(b); break;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, "No model for this fruit.");
        }
        return b.ToMesh(kind.ToString().ToLowerInvariant());
    }

    /// <summary>A short brown stem standing on <paramref name="top"/>, with a leaf off to one side when <paramref name="leaf"/> is set.</summary>
    private static void Stem(MeshBuilder b, Vector3 top, float height, Color32? leaf = null, float leafLength = 0.1f)
    {
        b.Post(FruitColors.Stem, top - new Vector3(0f, 0.01f, 0f), 0.012f, height, new Vector3(0f, 0f, -12f), 5, 0.009f);
        if (leaf is { } color)
            b.Leaf(color, top + new Vector3(0.01f, height * 0.6f, 0f), leafLength, leafLength * 0.45f, new Vector3(0f, 20f, -70f));
    }

    /// <summary>Blades fanning up from <paramref name="root"/>: the tops of roots and bulbs.</summary>
    private static void Tuft(MeshBuilder b, Color32 color, Vector3 root, int blades, float length, float width, float spread)
    {
        for (var i = 0; i < blades; i++)
        {
            var turn = i * 360f / blades;
            b.Leaf(i % 2 == 0 ? color : Palette.Darken(color, 0.15f), root, length * (i % 2 == 0 ? 1f : 0.85f), width, new Vector3(spread, turn, 0f));
        }
    }
}
