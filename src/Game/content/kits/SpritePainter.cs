using System.Numerics;
using Loam.Imaging;
using Loam.Mathematics;
using Loam.Rendering;

namespace Quillet.Content;

/// <summary>
/// Paints cartoon shapes into a CPU image: each shape is a signed-distance function filled with a
/// vertical gradient and ringed by an anti-aliased outline, with soft shadows and glossy
/// highlights. It works in a 0..1 design space scaled to the image, so one drawing serves any size.
/// </summary>
public sealed class SpritePainter
{
    public SpritePainter(Image image)
    {
        Image = image;
        Scale = MathF.Min(image.Width, image.Height);
    }

    public Image Image { get; }

    /// <summary>Pixels per design unit.</summary>
    public float Scale { get; }

    /// <summary>A design-space point in pixels.</summary>
    public Vector2 Px(float x, float y) => new(x * Scale, y * Scale);

    /// <summary>
    /// Fills the shape <paramref name="sdf"/> (design units in, design units out) whose box is
    /// <paramref name="top"/>..<paramref name="bottom"/> on y (for the gradient), outline first.
    /// </summary>
    public void Shape(Func<Vector2, float> sdf, float top, float bottom, ShapeFill fill)
    {
        var outline = fill.OutlineWidth;
        var span = MathF.Max(bottom - top, 1e-4f);
        for (var y = 0; y < Image.Height; y++)
        {
            var v = (y + 0.5f) / Scale;
            var t = Math.Clamp((v - top) / span, 0f, 1f);
            var color = Palette.Mix(fill.Top, fill.Bottom, t);
            for (var x = 0; x < Image.Width; x++)
            {
                var d = sdf(new Vector2((x + 0.5f) / Scale, v)) * Scale;
                if (d > outline * Scale + 1f)
                    continue;
                if (outline > 0f && fill.Outline.A > 0)
                    Image.BlendPixel(x, y, fill.Outline, Coverage(d - outline * Scale));
                Image.BlendPixel(x, y, color, Coverage(d));
            }
        }
    }

    /// <summary>A shape filled with one colour and no outline.</summary>
    public void Solid(Func<Vector2, float> sdf, Color32 color) => Shape(sdf, 0f, 1f, ShapeFill.Solid(color));

    /// <summary>A blurred dark copy of <paramref name="sdf"/> moved by <paramref name="offset"/>, drawn under what follows.</summary>
    public void Shadow(Func<Vector2, float> sdf, Vector2 offset, float softness, byte alpha)
    {
        var shadow = new Color32(30, 20, 30, alpha);
        var soft = MathF.Max(softness * Scale, 1f);
        for (var y = 0; y < Image.Height; y++)
        {
            for (var x = 0; x < Image.Width; x++)
            {
                var d = sdf(new Vector2((x + 0.5f) / Scale, (y + 0.5f) / Scale) - offset) * Scale;
                if (d < soft)
                    Image.BlendPixel(x, y, shadow, Math.Clamp(0.5f - d / soft, 0f, 1f));
            }
        }
    }

    /// <summary>
    /// A glossy highlight: the part of <paramref name="sdf"/> inset by <paramref name="inset"/> that
    /// lies above <paramref name="untilY"/>, in translucent white fading downwards.
    /// </summary>
    public void Gloss(Func<Vector2, float> sdf, float inset, float fromY, float untilY, byte alpha = 110)
    {
        var span = MathF.Max(untilY - fromY, 1e-4f);
        for (var y = 0; y < Image.Height; y++)
        {
            var v = (y + 0.5f) / Scale;
            if (v > untilY)
                break;
            var fade = 1f - Math.Clamp((v - fromY) / span, 0f, 1f);
            var color = new Color32(255, 255, 255, (byte)(alpha * fade));
            for (var x = 0; x < Image.Width; x++)
            {
                var d = (sdf(new Vector2((x + 0.5f) / Scale, v)) + inset) * Scale;
                Image.BlendPixel(x, y, color, Coverage(d));
            }
        }
    }

    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);
}
