/*
 * Supplies one cached picture for each upgrade track, drawn in unit coordinates with y growing
 * downwards. Get turns the enum value into a cache key and passes Paint as the callback; Paint
 * picks the shapes for that value and lays them down from back to front.
 */
using System.Numerics;
using Loam.Mathematics;
using Loam.UI;
using static Quillet.Content.Sprites.IconInk;

namespace Quillet.Content.Sprites;

/// <summary>The pictures of the farm's upgrade tracks (128 px, outlined and shaded like the interface icons), painted once.</summary>
public static class FarmTrackIcons
{
    public const int Size = 128;

    /// <summary>
    /// The key uses the enum member's name, so renaming a member changes the key, while renumbering
    /// it does not.
    /// </summary>
    public static Sprite Get(FarmTrackIcon icon) => SpriteLibrary.GetOrPaint("farm track " + icon, Size, p => Paint(p, icon));

    private static void Paint(SpritePainter p, FarmTrackIcon icon)
    {
        switch (icon)
        {
            case FarmTrackIcon.Fence:
                // Posts start at x 0.18, 0.43 and 0.68. The rails come afterwards so that they run
                // across the front of them.
                for (var i = 0; i < 3; i++)
                    p.RoundRect(new Rect(0.18f + i * 0.25f, 0.2f, 0.13f, 0.64f), 0.04f, Fill(Palette.Cream));
                p.RoundRect(new Rect(0.1f, 0.36f, 0.8f, 0.1f), 0.03f, Fill(Palette.Cream));
                p.RoundRect(new Rect(0.1f, 0.6f, 0.8f, 0.1f), 0.03f, Fill(Palette.Cream));
                break;
            case FarmTrackIcon.Crops:
                p.RoundRect(new Rect(0.14f, 0.66f, 0.72f, 0.18f), 0.05f, Fill(Palette.Soil));
                p.Circle(new Vector2(0.32f, 0.52f), 0.17f, Fill(Palette.Leaf));
                p.Circle(new Vector2(0.66f, 0.5f), 0.19f, Fill(Palette.Lettuce));
                // This head overlaps the two below it and is painted later, so it stands in front;
                // the red spot then lies on top of it.
                p.Circle(new Vector2(0.5f, 0.34f), 0.16f, Fill(Palette.LeafDark));
                p.Circle(new Vector2(0.6f, 0.3f), 0.06f, Fill(Palette.Red));
                break;
            case FarmTrackIcon.Storage:
                p.Circle(new Vector2(0.5f, 0.58f), 0.3f, Fill(Palette.Cream));
                p.RoundRect(new Rect(0.4f, 0.2f, 0.2f, 0.16f), 0.04f, Fill(Palette.WoodLight));
                p.RoundRect(new Rect(0.36f, 0.52f, 0.28f, 0.12f), 0.03f, Fill(Palette.Wheat));
                break;
            case FarmTrackIcon.Water:
                p.Polygon([new(0.5f, 0.12f), new(0.74f, 0.52f), new(0.7f, 0.7f), new(0.5f, 0.84f), new(0.3f, 0.7f), new(0.26f, 0.52f)], Fill(Palette.Water), 0.08f);
                // A plain solid fill keeps this small highlight free of the shading that the drop
                // has.
                p.Circle(new Vector2(0.42f, 0.6f), 0.05f, ShapeFill.Solid(Palette.White));
                break;
            // Build lands here, and so does a value outside the enum, so an unknown track still
            // gets the hammer instead of an empty picture.
            default:
                p.Capsule(new Vector2(0.34f, 0.8f), new Vector2(0.6f, 0.36f), 0.06f, Fill(Palette.Wood));
                p.RoundRect(new Rect(0.42f, 0.14f, 0.4f, 0.2f), 0.05f, Fill(Palette.Metal));
                break;
        }
    }
}
