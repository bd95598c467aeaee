using System.Numerics;
using Loam;
using Loam.UI;

namespace Quillet.UI.Kit;

/// <summary>
/// A darker copy drawn just under a label so white text stays readable on bright colours. It sits
/// before its label in the hierarchy (so it draws first) and follows the label's text, placement
/// and opacity; unchanged labels cost only a few comparisons per frame.
/// </summary>
public sealed class KitTextShadow : Behaviour
{
    public Text? m_source;
    public Text? m_shadow;
    public Vector2 m_offset = new(0f, -4f);
    public float m_alpha = 0.25f;

    protected override void LateUpdate() => Follow();

    protected override void OnEnable() => Follow();

    /// <summary>A label hidden on its own object takes its shadow with it.</summary>
    protected override void OnDisable()
    {
        if (m_shadow is { } shadow)
            shadow.Enabled = false;
    }

    private void Follow()
    {
        if (m_source is not { } source || m_shadow is not { } shadow)
            return;
        if (!ReferenceEquals(shadow.Value, source.Value))
            shadow.Value = source.Value;
        shadow.Enabled = source.IsActiveAndEnabled;
        var alpha = m_alpha * source.Color.A;
        if (shadow.Color.A != alpha)
            shadow.Color = shadow.Color with { A = alpha };
        var from = source.RectTransform;
        var to = shadow.RectTransform;
        if (to.AnchorMin != from.AnchorMin)
            to.AnchorMin = from.AnchorMin;
        if (to.AnchorMax != from.AnchorMax)
            to.AnchorMax = from.AnchorMax;
        if (to.Pivot != from.Pivot)
            to.Pivot = from.Pivot;
        if (to.SizeDelta != from.SizeDelta)
            to.SizeDelta = from.SizeDelta;
        var position = from.AnchoredPosition + m_offset;
        if (to.AnchoredPosition != position)
            to.AnchoredPosition = position;
    }
}
