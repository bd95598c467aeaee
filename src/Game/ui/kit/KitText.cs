using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.UI;

namespace Quillet.UI.Kit;

/// <summary>
/// Builds the kit's texts: one bold rounded voice at a few sizes, optionally with a soft drop
/// shadow so white text stays readable on coloured buttons and banners.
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
        Text? under = null;
        if (shadow)
        {
            // Created first so it draws first, under the label.
            var shadowRect = RectTransform.Create(name + "Shadow", parent);
            shadowRect.Stretch(margin, margin, margin, margin);
            under = shadowRect.GameObject.AddComponent<Text>();
            Configure(under, value, size, KitPalette.TextShadow, alignment);
        }
        var rt = RectTransform.Create(name, parent);
        rt.Stretch(margin, margin, margin, margin);
        var text = rt.GameObject.AddComponent<Text>();
        Configure(text, value, size, color, alignment);
        if (under is not null)
        {
            rt.GameObject.AddComponent<KitTextShadow>(s =>
            {
                s.m_source = text;
                s.m_shadow = under;
                s.m_offset = new Vector2(0f, -MathF.Max(3f, size * 0.07f));
            });
        }
        return text;
    }

    /// <summary>A label of a fixed <paramref name="size"/> box placed by the caller.</summary>
    public static Text Boxed(Transform parent, string name, string value, float fontSize, Color color, Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rt = RectTransform.Create(name, parent);
        rt.SizeDelta = size;
        var text = rt.GameObject.AddComponent<Text>();
        Configure(text, value, fontSize, color, alignment);
        return text;
    }

    private static void Configure(Text text, string value, float size, Color color, TextAnchor alignment)
    {
        text.Value = value;
        text.Font = Font.DefaultBold;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.Wrap = false;
        text.BestFit = true;
        text.MinSize = size * 0.5f;
        text.MaxSize = size;
        text.RaycastTarget = false;
    }
}
