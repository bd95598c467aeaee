using System.Numerics;
using Loam.Imaging;
using Loam.Mathematics;
using Image = Loam.Rendering.Image;

namespace Quillet.Content;

/// <summary>
/// Paints cartoon shapes into a CPU image: each shape is a signed-distance function filled with a
/// vertical gradient and ringed by an anti-aliased outline, plus soft shadows and glossy
/// highlights. Drawing happens in a 0..1 design space scaled to the image (y down), so one
/// drawing serves any size; each shape names its box, which bounds the work and the gradient.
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

    /// <summary>
    /// Fills the shape <paramref name="sdf"/> (design units in and out) lying inside
    /// <paramref name="box"/>; the gradient runs from the box's top to its bottom, the outline first.
    /// </summary>
    public void Shape(Func<Vector2, float> sdf, Rect box, ShapeFill fill)
    {
        var outline = fill.OutlineWidth * Scale;
        Bounds(box, fill.OutlineWidth, out var x0, out var y0, out var x1, out var y1);
        for (var y = y0; y < y1; y++)
        {
            var v = (y + 0.5f) / Scale;
            var t = box.Height > 0f ? Math.Clamp((v - box.Y) / box.Height, 0f, 1f) : 0f;
            var color = Palette.Mix(fill.Top, fill.Bottom, t);
            for (var x = x0; x < x1; x++)
            {
                var d = sdf(new Vector2((x + 0.5f) / Scale, v)) * Scale;
                if (d > outline + 1f)
                    continue;
                if (outline > 0f && fill.Outline.A > 0)
                    Image.BlendPixel(x, y, fill.Outline, Coverage(d - outline));
                Image.BlendPixel(x, y, color, Coverage(d));
            }
        }
    }

    /// <summary>A shape in one colour without an outline.</summary>
    public void Solid(Func<Vector2, float> sdf, Rect box, Color32 color) => Shape(sdf, box, ShapeFill.Solid(color));

    /// <summary>A blurred dark copy of <paramref name="sdf"/> moved by <paramref name="offset"/>, to lay under a shape.</summary>
    public void Shadow(Func<Vector2, float> sdf, Rect box, Vector2 offset, float softness, byte alpha)
    {
        var shadow = new Color32(40, 24, 30, alpha);
        var soft = MathF.Max(softness * Scale, 1f);
        Bounds(new Rect(box.X + offset.X, box.Y + offset.Y, box.Width, box.Height), softness, out var x0, out var y0, out var x1, out var y1);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var d = sdf(new Vector2((x + 0.5f) / Scale, (y + 0.5f) / Scale) - offset) * Scale;
                if (d < soft)
                    Image.BlendPixel(x, y, shadow, Math.Clamp(0.5f - d / soft, 0f, 1f));
            }
        }
    }

    /// <summary>
    /// A glossy highlight: <paramref name="sdf"/> inset by <paramref name="inset"/>, in white that
    /// fades from <paramref name="alpha"/> at the box's top to nothing at <paramref name="untilY"/>.
    /// </summary>
    public void Gloss(Func<Vector2, float> sdf, Rect box, float inset, float untilY, byte alpha = 120)
    {
        var span = MathF.Max(untilY - box.Y, 1e-4f);
        Bounds(box, 0f, out var x0, out var y0, out var x1, out var y1);
        for (var y = y0; y < y1; y++)
        {
            var v = (y + 0.5f) / Scale;
            if (v > untilY)
                break;
            var fade = 1f - Math.Clamp((v - box.Y) / span, 0f, 1f);
            var color = new Color32(255, 255, 255, (byte)(alpha * fade));
            for (var x = x0; x < x1; x++)
                Image.BlendPixel(x, y, color, Coverage((sdf(new Vector2((x + 0.5f) / Scale, v)) + inset) * Scale));
        }
    }

    private void Bounds(Rect box, float grow, out int x0, out int y0, out int x1, out int y1)
    {
        var g = grow * Scale + 2f;
        x0 = Math.Clamp((int)MathF.Floor(box.X * Scale - g), 0, Image.Width);
        y0 = Math.Clamp((int)MathF.Floor(box.Y * Scale - g), 0, Image.Height);
        x1 = Math.Clamp((int)MathF.Ceiling(box.XMax * Scale + g), 0, Image.Width);
        y1 = Math.Clamp((int)MathF.Ceiling(box.YMax * Scale + g), 0, Image.Height);
    }

    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);
}
