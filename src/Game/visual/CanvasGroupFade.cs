using System.Collections;
using Loam;
using Loam.Diagnostics;
using Loam.UI;

namespace Quillet.Visual;

/// <summary>
/// Fades a canvas group in or out at a steady speed (alpha per second of game time), or snaps it;
/// a call during a fade only turns it round. The end of a hide can run a callback, so a screen can
/// switch itself off once it has faded away.
/// </summary>
public sealed class CanvasGroupFade : Behaviour
{
    public Action? onHideAction;
    public CanvasGroup? m_canvasGroup;
    public float m_fadeSpeed = 4f;
    public bool m_isInLerp;
    public float m_targetAlpha;
    public bool m_visible;

    public void SetAlpha(bool visible, bool instant)
    {
        var target = visible ? 1f : 0f;
        if (instant)
        {
            StopAllCoroutines();
            m_isInLerp = false;
            if (m_canvasGroup is not null)
                m_canvasGroup.Alpha = target;
            return;
        }
        m_visible = visible;
        m_targetAlpha = target;
        var active = GameObject.ActiveInHierarchy;
        Log.Debug(Name + "  " + (active ? "True" : "False"));
        if (!m_isInLerp && active && m_canvasGroup is not null)
            StartCoroutine(Fade());
    }

    // A deactivated object stops its routines: the next call must be able to start a fade again.
    protected override void OnDisable() => m_isInLerp = false;

    private IEnumerator Fade()
    {
        m_isInLerp = true;
        var group = m_canvasGroup!;
        while (group.Alpha != m_targetAlpha)
        {
            var step = Time.DeltaTime * m_fadeSpeed;
            group.Alpha += m_visible ? step : -step;
            yield return null;
        }
        m_isInLerp = false;
        if (!m_visible)
            onHideAction?.Invoke();
    }
}
