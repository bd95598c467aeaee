using System.Collections;
using System.Numerics;
using Loam;
using Loam.Animation;

namespace Quillet.Visual;

/// <summary>
/// A one-shot squash-and-stretch around the element's own scale: the local scale follows a curve
/// (times a force) for one pass and returns to where it was. Rows and buttons bounce with it when
/// their value changes; a new bounce restarts it from the same resting scale.
/// </summary>
public sealed class ScaleBounce : Behaviour
{
    public Vector3 newScale = Vector3.One;
    public AnimationCurve? curve;
    public float speed = 3f;
    public float force = 0.2f;
    public bool onlyY;

    private Vector3 m_restScale = Vector3.One;
    private bool m_bouncing;

    protected override void OnDisable()
    {
        // Deactivation stops the routine: the element is left at rest, not mid-stretch.
        if (m_bouncing)
            Transform.LocalScale = m_restScale;
        m_bouncing = false;
    }

    public void Bounce()
    {
        if (!GameObject.ActiveInHierarchy)
            return;
        // A bounce cut short leaves the element mid-stretch: the scale it rests at is the one from before.
        if (!m_bouncing)
            m_restScale = Transform.LocalScale;
        newScale = m_restScale;
        StopAllCoroutines();
        m_bouncing = true;
        StartCoroutine(BounceRoutine());
    }

    private IEnumerator BounceRoutine()
    {
        var t = 0f;
        while (t < 1f)
        {
            var value = curve?.Evaluate(t) ?? 0f;
            var factor = onlyY ? new Vector3(1f, value * force + 1f, 1f) : Vector3.One * (1f + value * force);
            newScale = m_restScale * factor;
            Transform.LocalScale = newScale;
            t += Time.DeltaTime * speed;
            yield return null;
        }
        Transform.LocalScale = m_restScale;
        m_bouncing = false;
    }
}
