/*
 * Supplies mood sprites by number, painting a face only when the sprite library has none under its
 * key. Good and Bad bring the index into range, build the key from the result and pass a callback
 * to Paint. Paint then layers disc, eyes, mouth and gloss, choosing the eyes and mouth from the
 * good flag and the variant. Colours and the heart outline come from IconInk, and the plain eyes
 * from JobIconPainter.
 */
using System.Numerics;
using Loam.Mathematics;
using Loam.UI;
using Quillet.Content;
using static Quillet.Content.Sprites.IconInk;

namespace Quillet.Content.Sprites;

/// <summary>
/// Round mood faces (128 px) a job card shows for how a farmer feels about the offer: three
/// happy ones and three unhappy ones. Painted on first use and cached.
/// </summary>
public static class MoodFaces
{
    public const int Size = 128;
    /// <summary>
    /// Paint has to know as many variants as these counts promise. Raising one alone adds near
    /// copies: good variant 3 would look like variant 0, and bad variant 3 would get the slanted
    /// brows on yellow skin.
    /// </summary>
    public const int GoodCount = 3;
    public const int BadCount = 3;

    /// <summary>Happy face <paramref name="index"/> (wrapped into range).</summary>
    public static Sprite Good(int index)
    {
        // Wrapping before the key is built lets indexes 1 and 4 share one cached sprite.
        var i = Wrap(index, GoodCount);
        return SpriteLibrary.GetOrPaint("mood good " + i, Size, p => Paint(p, true, i));
    }

    /// <summary>Unhappy face <paramref name="index"/> (wrapped into range).</summary>
    public static Sprite Bad(int index)
    {
        var i = Wrap(index, BadCount);
        return SpriteLibrary.GetOrPaint("mood bad " + i, Size, p => Paint(p, false, i));
    }

    /// <summary>
    /// The remainder takes the sign of the index in C#, so count is added and the remainder taken
    /// again: -1 gives -1, then 2, then 2, and 4 gives 1. The count must be above zero.
    /// </summary>
    private static int Wrap(int index, int count) => ((index % count) + count) % count;

    private static void Paint(SpritePainter p, bool good, int variant)
    {
        var c = new Vector2(0.5f, 0.5f);
        var skin = good ? Palette.Gold : (variant == 2 ? Palette.Orange : new Color32(250, 210, 90));
        p.Circle(c, 0.42f, Fill(skin, 0.35f, 0.15f));
        // Lines of the face use the ink of the chosen skin, so they match the disc's outline.
        var dark = Ink(skin);
        if (good && variant == 2)
        {
            // Heart eyes.
            foreach (var x in (ReadOnlySpan<float>)[0.35f, 0.65f])
            {
                var hx = x;
                p.Shape(q => Heart(q, new Vector2(hx, 0.4f), 0.09f), new Rect(hx - 0.1f, 0.3f, 0.2f, 0.2f), Fill(Palette.Red));
            }
        }
        else if (good && variant == 1)
        {
            // Both arcs bow upwards, which reads as eyes closed in a smile.
            p.Arc(new Vector2(0.35f, 0.44f), 0.07f, 0.04f, false, ShapeFill.Solid(dark));
            p.Arc(new Vector2(0.65f, 0.44f), 0.07f, 0.04f, false, ShapeFill.Solid(dark));
        }
        else
        {
            JobIconPainter.FaceEyes(p, 0.35f, 0.65f, 0.4f);
        }
        if (good)
        {
            var mouth = new Vector2(0.5f, 0.58f);
            // The second distance is negative below y 0.58, so only the lower half of the circle
            // remains: an open mouth with a flat top.
            p.Shape(q => Sdf.Intersect(Sdf.Circle(q, mouth, 0.2f), mouth.Y - q.Y), new Rect(0.3f, 0.58f, 0.4f, 0.2f), ShapeFill.Outlined(new Color32(150, 40, 50), dark, 0.02f));
            p.Ellipse(new Vector2(0.5f, 0.72f), new Vector2(0.1f, 0.05f), ShapeFill.Solid(new Color32(240, 110, 120)));
            p.Circle(new Vector2(0.22f, 0.58f), 0.06f, ShapeFill.Solid(new Color32(255, 110, 110, 110)));
            p.Circle(new Vector2(0.78f, 0.58f), 0.06f, ShapeFill.Solid(new Color32(255, 110, 110, 110)));
        }
        else
        {
            switch (variant)
            {
                case 0:
                    p.Arc(new Vector2(0.5f, 0.78f), 0.14f, 0.05f, false, ShapeFill.Solid(dark), -0.04f);
                    p.Ellipse(new Vector2(0.3f, 0.54f), new Vector2(0.035f, 0.06f), Fill(Palette.Water));
                    break;
                case 1:
                    p.Capsule(new Vector2(0.36f, 0.68f), new Vector2(0.64f, 0.66f), 0.028f, ShapeFill.Solid(dark));
                    break;
                default:
                    // The brows drop towards the nose, from y 0.26 to 0.32, for the angry face.
                    p.Capsule(new Vector2(0.24f, 0.26f), new Vector2(0.42f, 0.32f), 0.03f, ShapeFill.Solid(dark));
                    p.Capsule(new Vector2(0.76f, 0.26f), new Vector2(0.58f, 0.32f), 0.03f, ShapeFill.Solid(dark));
                    p.Arc(new Vector2(0.5f, 0.77f), 0.13f, 0.05f, false, ShapeFill.Solid(dark), -0.03f);
                    break;
            }
        }
        // The gloss is last so that it lies over the features, and it repeats the disc's centre
        // and radius.
        p.Gloss(q => Sdf.Circle(q, c, 0.42f), new Rect(0.08f, 0.08f, 0.84f, 0.84f), 0.05f, 0.4f, 90);
    }
}
