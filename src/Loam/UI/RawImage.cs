using System.Numerics;
using Loam.Mathematics;
using Loam.Rendering;

namespace Loam.UI;

/// <summary>
/// A texture shown as it is (a render texture's picture, a generated image), with a chosen part of
/// it: <see cref="UvRect"/> in fractions of the texture, origin top left.
/// </summary>
public sealed class RawImage : Graphic
{
    private Texture2D? m_texture;
    private Rect m_uvRect = new(0f, 0f, 1f, 1f);

    public Texture2D? Texture
    {
        get => m_texture;
        set => SetGeometry(ref m_texture, value);
    }

    public Rect UvRect
    {
        get => m_uvRect;
        set => SetGeometry(ref m_uvRect, value);
    }

    protected override void OnDraw(DrawList list, in Matrix3x2 drawToWindow, Rect rect, Color color)
    {
        if (Texture is { } texture)
            list.DrawImage(drawToWindow, UIGeometry.ToDrawRect(rect), texture, UvRect, color, 0f, this);
        else
            list.FillRect(drawToWindow, UIGeometry.ToDrawRect(rect), color, 0f, this);
    }
}
