/*
 * Restyles a page marker's image from one of two size and colour pairs whenever SetFocus is
 * called; nothing is applied before the first call.
 */
using System.Numerics;
using Loam;
using Loam.Mathematics;
using UIImage = Loam.UI.Image;

namespace Quillet.JobBoard.Famous;

/// <summary>One page's marker under a paged tab: larger and bright on the page shown.</summary>
public sealed class PagePoint : Behaviour
{
    public UIImage? m_inner;
    public Vector2 m_focusedSize = new(44f, 44f);
    public Vector2 m_unfocusedSize = new(28f, 28f);
    public Color m_focusedColor = Color.White;
    public Color m_unfocusedColor = new(1f, 1f, 1f, 0.45f);

    public bool focused { get; private set; }

    public void SetFocus(bool on)
    {
        // Recorded before the image check, so focused stays correct even on a marker without an
        // image.
        focused = on;
        if (m_inner is null)
            return;
        m_inner.RectTransform.SizeDelta = on ? m_focusedSize : m_unfocusedSize;
        m_inner.Color = on ? m_focusedColor : m_unfocusedColor;
    }
}
