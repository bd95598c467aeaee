using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Mathematics;
using Loam.UI;
using UIImage = Loam.UI.Image;

namespace Quillet.UI.Kit;

/// <summary>
/// A horizontal progress gauge (experience, timers, goals): a rounded trough with a filled bar that
/// eases to each new value, so every change of progress is seen moving.
/// </summary>
public sealed class KitGauge : Behaviour
{
    public UIImage? m_fill;
    public Text? m_label;
    public float m_fillDuration = 0.5f;

    private Tween? m_tween;

    /// <summary>The fill shown now, 0..1.</summary>
    public float value => m_fill?.FillAmount ?? 0f;

    /// <summary>Moves the bar to <paramref name="amount"/> (0..1), eased unless <paramref name="instant"/>.</summary>
    public void SetValue(float amount, bool instant = false)
    {
        if (m_fill is not { } fill)
            return;
        amount = Math.Clamp(amount, 0f, 1f);
        m_tween?.Kill();
        m_tween = null;
        if (instant || m_fillDuration <= 0f)
        {
            fill.FillAmount = amount;
            return;
        }
        m_tween = FillTween(fill, amount);
    }

    // Apart, so the closure over the fill is made only for a tween: an instant set, every frame, makes none.
    private Tween FillTween(UIImage fill, float amount) =>
        Tweens.To(() => fill.FillAmount, v => fill.FillAmount = v, amount, m_fillDuration)
            .SetEase(Ease.OutCubic)
            .SetTarget(this);

    protected override void OnDisable()
    {
        m_tween?.Complete();
        m_tween = null;
    }

    /// <summary>Builds a gauge of <paramref name="size"/> in <paramref name="color"/> with an optional centred label.</summary>
    public static KitGauge Build(Transform parent, string name, Vector2 size, Color color, bool withLabel = true)
    {
        var radius = size.Y * 0.5f;
        var rt = RectTransform.Create(name, parent);
        rt.SizeDelta = size;
        var trough = UIPaint.Solid(rt, new Color(0.16f, 0.24f, 0.32f, 0.35f), radius);
        var inner = RectTransform.Create("Fill", rt);
        inner.Stretch(8f, 8f, 8f, 8f);
        var fill = inner.GameObject.AddComponent<UIImage>();
        fill.Color = color;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.CornerRadius = radius - 8f;
        fill.RaycastTarget = false;
        var gloss = RectTransform.Create("Gloss", rt);
        gloss.AnchorMin = new Vector2(0f, 0.55f);
        gloss.AnchorMax = Vector2.One;
        gloss.OffsetMin = new Vector2(radius, 0f);
        gloss.OffsetMax = new Vector2(-radius, -12f);
        var glossImage = UIPaint.Solid(gloss, new Color(1f, 1f, 1f, 0.25f), size.Y * 0.12f);
        var label = withLabel ? KitText.Label(rt, "Label", "", size.Y * 0.55f, KitPalette.TextOnColor, shadow: true) : null;
        var gauge = rt.GameObject.AddComponent<KitGauge>();
        gauge.m_fill = fill;
        gauge.m_label = label;
        return gauge;
    }
}
