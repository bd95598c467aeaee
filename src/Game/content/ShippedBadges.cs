using Loam.Mathematics;
using Loam.Rendering;

namespace Quillet.Content;

/// <summary>
/// The player-level badges: round medals from wood to diamond, each drawn at start with one more
/// star pip than the one before, and the level at which each starts to show.
/// </summary>
internal static class ShippedBadges
{
    private const int Size = 128;

    private static readonly (string name, Color32 rim, Color32 face)[] s_tiers =
    [
        ("wood", new Color32(120, 78, 40), new Color32(176, 124, 72)),
        ("bronze", new Color32(140, 82, 32), new Color32(205, 127, 50)),
        ("silver", new Color32(128, 132, 140), new Color32(200, 204, 212)),
        ("gold", new Color32(184, 134, 11), new Color32(255, 204, 51)),
        ("emerald", new Color32(16, 120, 72), new Color32(64, 200, 120)),
        ("diamond", new Color32(40, 110, 190), new Color32(150, 220, 255)),
    ];

    /// <summary>The level at which each badge starts to show, one per badge.</summary>
    public static int[] Thresholds => [1, 3, 6, 10, 15, 25];

    public static Texture2D[] Create()
    {
        var badges = new Texture2D[s_tiers.Length];
        for (var tier = 0; tier < s_tiers.Length; tier++)
            badges[tier] = Paint(tier);
        return badges;
    }

    private static Texture2D Paint(int tier)
    {
        var (name, rim, face) = s_tiers[tier];
        var image = new Image(Size, Size);
        const float centre = (Size - 1) / 2f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var distance = MathF.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre));
                if (distance <= Size / 2f - 1f)
                    image.SetPixel(x, y, distance >= Size / 2f - 12f ? rim : face);
            }
        }
        PaintPips(image, tier + 1, rim);
        var texture = new Texture2D(image, "badge_" + name);
        texture.Apply();
        return texture;
    }

    /// <summary>Pips in a row across the face: the badge's rank readable at a glance.</summary>
    private static void PaintPips(Image image, int count, Color32 color)
    {
        const int pip = 10;
        const int spacing = 16;
        var left = (Size - (count * spacing - (spacing - pip))) / 2;
        var top = Size / 2 - pip / 2;
        for (var index = 0; index < count; index++)
        {
            for (var y = 0; y < pip; y++)
            {
                for (var x = 0; x < pip; x++)
                    image.SetPixel(left + index * spacing + x, top + y, color);
            }
        }
    }
}
