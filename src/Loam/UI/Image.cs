using System.Numerics;
using Loam.Mathematics;
using Loam.Rendering;

namespace Loam.UI;

/// <summary>
/// The everyday UI picture: a sprite or, without one, a solid colour, drawn simple, nine-sliced or
/// filled (horizontal, vertical or radial, for gauges and timers). Solid panels can have rounded
/// corners, drawn as triangles. A radial fill is a pie of the ellipse inside the rectangle in the
/// image's colour; it does not sample the sprite (the draw list's triangles carry no texture).
/// </summary>
public class Image : Graphic
{
    private Sprite? m_sprite;
    private ImageType m_type = ImageType.Simple;
    private FillMethod m_fillMethod = FillMethod.Horizontal;
    private int m_fillOrigin;
    private bool m_fillClockwise = true;
    private float m_fillInnerRadius;
    private float m_fillAmount = 1f;
    private float m_cornerRadius;
    private bool m_preserveAspect;
    private float m_borderScale = 1f;

    public Sprite? Sprite
    {
        get => m_sprite;
        set => SetGeometry(ref m_sprite, value);
    }

    public ImageType Type
    {
        get => m_type;
        set => SetGeometry(ref m_type, value);
    }

    public FillMethod FillMethod
    {
        get => m_fillMethod;
        set => SetGeometry(ref m_fillMethod, value);
    }

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for the meaning per method.</summary>
    public int FillOrigin
    {
        get => m_fillOrigin;
        set => SetGeometry(ref m_fillOrigin, value);
    }

    /// <summary>For radial fills: sweep clockwise as seen on screen.</summary>
    public bool FillClockwise
    {
        get => m_fillClockwise;
        set => SetGeometry(ref m_fillClockwise, value);
    }

    /// <summary>For radial fills: the share of the radius left hollow (0 fills a pie, 0.8 a thin ring).</summary>
    public float FillInnerRadius
    {
        get => m_fillInnerRadius;
        set => SetGeometry(ref m_fillInnerRadius, Mathf.Clamp01(value));
    }

    public float FillAmount
    {
        get => m_fillAmount;
        set => SetGeometry(ref m_fillAmount, Mathf.Clamp01(value));
    }

    /// <summary>Corner radius in canvas units for rounded panels (clamped to half the shorter side).</summary>
    public float CornerRadius
    {
        get => m_cornerRadius;
        set => SetGeometry(ref m_cornerRadius, value);
    }

    /// <summary>For a simple sprite: keep the sprite's aspect, fitted and centred inside the rectangle.</summary>
    public bool PreserveAspect
    {
        get => m_preserveAspect;
        set => SetGeometry(ref m_preserveAspect, value);
    }

    /// <summary>Canvas units per sprite pixel of a sliced sprite's border.</summary>
    public float BorderScale
    {
        get => m_borderScale;
        set => SetGeometry(ref m_borderScale, value);
    }

    /// <summary>Makes the rectangle the sprite's own size in canvas units.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } sprite)
            RectTransform.SizeDelta = new Vector2(sprite.Width, sprite.Height);
    }

    protected override void OnDraw(DrawList list, in Matrix3x2 drawToWindow, Rect rect, Color color)
    {
        switch (Type)
        {
            case ImageType.Filled:
                DrawFilled(list, drawToWindow, rect, color);
                break;
            case ImageType.Sliced when Sprite is { Border.IsEmpty: false }:
                DrawSliced(list, drawToWindow, rect, color, Sprite);
                break;
            default:
                DrawSimple(list, drawToWindow, rect, color);
                break;
        }
    }

    private void DrawSimple(DrawList list, in Matrix3x2 m, Rect rect, Color color)
    {
        if (Sprite is not { } sprite)
        {
            ShapeBuilder.RoundedRect(list, m, UIGeometry.ToDrawRect(rect), CornerRadius, color, this);
            return;
        }
        if (PreserveAspect && sprite.Width > 0f && sprite.Height > 0f && rect.Width > 0f && rect.Height > 0f)
        {
            var fit = MathF.Min(rect.Width / sprite.Width, rect.Height / sprite.Height);
            var size = new Vector2(sprite.Width * fit, sprite.Height * fit);
            rect = new Rect(rect.Center.X - size.X * 0.5f, rect.Center.Y - size.Y * 0.5f, size.X, size.Y);
        }
        list.DrawImage(m, UIGeometry.ToDrawRect(rect), sprite.Texture, sprite.Uv, color, CornerRadius, this);
    }

    private void DrawFilled(DrawList list, in Matrix3x2 m, Rect rect, Color color)
    {
        var amount = m_fillAmount;
        if (amount <= 0f)
            return;
        if (FillMethod == FillMethod.Radial360)
        {
            ShapeBuilder.Pie(list, m, rect, amount, FillOrigin, FillClockwise, color, this, m_fillInnerRadius);
            return;
        }
        var horizontal = FillMethod == FillMethod.Horizontal;
        var fromFar = FillOrigin == 1; // right or top
        var part = rect;
        if (horizontal)
        {
            var width = rect.Width * amount;
            part = new Rect(fromFar ? rect.XMax - width : rect.X, rect.Y, width, rect.Height);
        }
        else
        {
            var height = rect.Height * amount;
            part = new Rect(rect.X, fromFar ? rect.YMax - height : rect.Y, rect.Width, height);
        }
        if (Sprite is not { } sprite)
        {
            ShapeBuilder.RoundedRect(list, m, UIGeometry.ToDrawRect(part), CornerRadius, color, this);
            return;
        }
        // The same share of the sprite, measured from its top left in sprite pixels.
        var sx = (part.X - rect.X) / MathF.Max(rect.Width, 1e-6f) * sprite.Width;
        var sy = (rect.YMax - part.YMax) / MathF.Max(rect.Height, 1e-6f) * sprite.Height;
        var sw = part.Width / MathF.Max(rect.Width, 1e-6f) * sprite.Width;
        var sh = part.Height / MathF.Max(rect.Height, 1e-6f) * sprite.Height;
        list.DrawImage(m, UIGeometry.ToDrawRect(part), sprite.Texture, sprite.UvOf(sx, sy, sw, sh), color, CornerRadius, this);
    }

    private void DrawSliced(DrawList list, in Matrix3x2 m, Rect rect, Color color, Sprite sprite)
    {
        var b = sprite.Border;
        var scale = MathF.Max(BorderScale, 1e-4f);
        // Displayed border sizes, shrunk together when the rectangle is smaller than the borders.
        float left = b.Left * scale, right = b.Right * scale, top = b.Top * scale, bottom = b.Bottom * scale;
        var fitX = left + right > rect.Width && left + right > 0f ? rect.Width / (left + right) : 1f;
        var fitY = top + bottom > rect.Height && top + bottom > 0f ? rect.Height / (top + bottom) : 1f;
        left *= fitX;
        right *= fitX;
        top *= fitY;
        bottom *= fitY;

        var draw = UIGeometry.ToDrawRect(rect);
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> us = stackalloc float[4];
        Span<float> vs = stackalloc float[4];
        Set(xs, draw.X, draw.X + left, draw.XMax - right, draw.XMax);
        Set(ys, draw.Y, draw.Y + top, draw.YMax - bottom, draw.YMax);
        Set(us, 0f, b.Left, sprite.Width - b.Right, sprite.Width);
        Set(vs, 0f, b.Top, sprite.Height - b.Bottom, sprite.Height);
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var w = xs[col + 1] - xs[col];
                var h = ys[row + 1] - ys[row];
                if (w <= 0f || h <= 0f)
                    continue;
                var uv = sprite.UvOf(us[col], vs[row], us[col + 1] - us[col], vs[row + 1] - vs[row]);
                list.DrawImage(m, new Rect(xs[col], ys[row], w, h), sprite.Texture, uv, color, 0f, this);
            }
        }
    }

    private static void Set(Span<float> values, float a, float b, float c, float d)
    {
        values[0] = a;
        values[1] = b;
        values[2] = c;
        values[3] = d;
    }
}
