using Loam.Animation;
using Loam.Mathematics;

namespace Loam.UI;

/// <summary>
/// Controls a whole subtree of UI at once: its opacity (multiplied into every graphic below),
/// whether its selectables can be used, and whether it takes part in ray casts. Groups nest by
/// multiplying, unless one ignores the groups above it. Fade tweens drive <see cref="Alpha"/>; a
/// subtree faded to alpha 0 is out of ray casts too, so a faded-out popup no longer catches taps.
/// </summary>
public sealed class CanvasGroup : Behaviour, IAlphaTarget
{
    private float m_alpha = 1f;

    public float Alpha
    {
        get => m_alpha;
        set => m_alpha = Mathf.Clamp01(value);
    }

    /// <summary>When false, no selectable below responds (they still block what is behind them).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, nothing below can be hit: pointer events pass through to what is behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When true, groups above this one have no effect on this subtree.</summary>
    public bool IgnoreParentGroups { get; set; }
}
