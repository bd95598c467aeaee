/*
 * Draws a small front view of a house in unit coordinates with y growing downwards, and hands it
 * out through the shared sprite cache. Get supplies the key and colours; Paint lays down the
 * shapes from back to front.
 */
using System.Numerics;
using Loam.Mathematics;
using Loam.UI;
using static Quillet.Content.Sprites.IconInk;

namespace Quillet.Content.Sprites;

/// <summary>The picture of a farm building in its popups: a little house in the building's own wall and roof colours.</summary>
public static class FarmBuildingIcons
{
    public const int Size = 128;

    /// <summary>
    /// Only the name is in the key, so one name must go with one pair of colours.
    /// </summary>
    public static Sprite Get(string name, Color32 walls, Color32 roof) =>
        SpriteLibrary.GetOrPaint("farm building " + name, Size, p => Paint(p, walls, roof));

    private static void Paint(SpritePainter p, Color32 walls, Color32 roof)
    {
        p.Polygon([new(0.16f, 0.88f), new(0.16f, 0.46f), new(0.84f, 0.46f), new(0.84f, 0.88f)], Fill(walls), 0.02f);
        p.Polygon([new(0.06f, 0.5f), new(0.5f, 0.12f), new(0.94f, 0.5f), new(0.86f, 0.56f), new(0.5f, 0.25f), new(0.14f, 0.56f)], Fill(roof), 0.02f);
        // The gable's peak at y 0.25 meets the inner corner of the roof band, closing the gap
        // under it.
        p.Polygon([new(0.16f, 0.5f), new(0.5f, 0.25f), new(0.84f, 0.5f)], Fill(walls, 0.1f, 0.1f), 0.015f);
        p.RoundRect(new Rect(0.4f, 0.6f, 0.2f, 0.28f), 0.02f, Fill(Palette.Darken(walls, 0.4f)));
        p.RoundRect(new Rect(0.22f, 0.58f, 0.13f, 0.13f), 0.02f, Fill(Palette.Glass));
        p.RoundRect(new Rect(0.65f, 0.58f, 0.13f, 0.13f), 0.02f, Fill(Palette.Glass));
        p.Circle(new Vector2(0.5f, 0.4f), 0.06f, Fill(Palette.Gold));
    }
}
