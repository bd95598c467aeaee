using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.UI;

namespace Quillet.UI.Kit;

/// <summary>
/// Builds the kit's texts: one bold rounded voice at a few sizes (a regular weight for tool panels
/// and small print), optionally with a drop shadow so white text stays readable on coloured
/// buttons and banners.
/// </summary>
public static class KitText
{
    public const float Title = 84f;
    public const float Heading = 64f;
    public const float Body = 46f;
    public const float Small = 36f;

    /// <summary>A label filling <paramref name="parent"/> (inset by <paramref name="margin"/>).</summary>
    public static Text Label(Transform parent, string name, string value, float size, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool shadow = false, float margin = 0f)
    {
        // The shadow is made first so it draws first, under the label.
        var under = shadow ? Create(RectTransform.CreateFilling(name + "Shadow", parent, margin, margin, margin, margin),
            value, size, KitPalette.TextShadow, alignment, bold: true) : null;
        var text = Create(RectTransform.CreateFilling(name, parent, margin, margin, margin, margin), value, size, color, alignment, bold: true);
        if (under is not null)
            Follow(text, under, new Vector2(0f, -MathF.Max(3f, size * 0.07f)), 0.25f);
        return text;
    }

    /// <summary>
    /// A label in a box of <paramref name="box"/> centred on <paramref name="anchor"/> of
    /// <paramref name="parent"/> (moved by <paramref name="offset"/>), for screens laid out by anchors.
    /// </summary>
    public static Text At(Transform parent, string name, Vector2 anchor, Vector2 box, string value, float size, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, Vector2 offset = default, bool bold = true) =>
        Create(RectTransform.CreateAt(name, parent, anchor, box, offset), value, size, color, alignment, bold);

    /// <summary>
    /// Puts a copy of <paramref name="label"/> in <paramref name="color"/> just under it, moved by
    /// <paramref name="offset"/>, that follows the label's text from then on.
    /// </summary>
    public static Text AddShadow(Text label, Color color, Vector2 offset)
    {
        var source = label.RectTransform;
        var rect = RectTransform.Create(label.GameObject.Name + " Shadow", source.Parent);
        rect.SetSiblingIndex(source.GetSiblingIndex());
        var under = Create(rect, label.Value, label.FontSize, color, label.Alignment, label.Font.Bold);
        Follow(label, under, offset, color.A);
        return under;
    }

    /// <summary>A label of a fixed <paramref name="size"/> box placed by the caller.</summary>
    public static Text Boxed(Transform parent, string name, string value, float fontSize, Color color, Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rt = RectTransform.Create(name, parent);
        rt.SizeDelta = size;
        return Create(rt, value, fontSize, color, alignment, bold: true);
    }

    private static void Follow(Text label, Text under, Vector2 offset, float alpha) =>
        label.GameObject.AddComponent<KitTextShadow>(s =>
        {
            s.m_source = label;
            s.m_shadow = under;
            s.m_offset = offset;
            s.m_alpha = alpha;
        });

    private static Text Create(RectTransform rect, string value, float size, Color color, TextAnchor alignment, bool bold)
    {
        var text = UILabel.Add(rect, value, size, color, alignment, bold);
        text.BestFit = true;
        text.MinSize = size * 0.5f;
        text.MaxSize = size;
        return text;
    }
}
