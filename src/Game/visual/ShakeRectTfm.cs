using System.Collections;
using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Routines;
using Loam.UI;

namespace Quillet.Visual;

/// <summary>
/// A horizontal shake of a UI element ("no!"): its x follows a curve times a force around where it
/// started. Shaking again during a shake starts it over.
/// </summary>
public sealed class ShakeRectTfm : Behaviour
{
    public RectTransform? rect;
    public AnimationCurve? shakeXCurve;
    public float force = 30f;
    public float speed = 3f;
    public float t;
    public Vector2 newPos;
    public Vector2 startLocalPos;

    private Routine? m_shake;

    public void Shake()
    {
        if (!GameObject.ActiveInHierarchy || Target is null)
            return;
        if (t != 0f || m_shake is { IsRunning: true })
        {
            t = 0f;
            return;
        }
        m_shake = StartCoroutine(ShakeRoutine(Target));
    }

    private RectTransform? Target => rect ??= Transform as RectTransform;

    protected override void Awake()
    {
        if (Target is { } target)
            startLocalPos = newPos = target.AnchoredPosition;
    }

    protected override void OnEnable()
    {
        if (Target is { } target)
            target.AnchoredPosition = startLocalPos;
        t = 0f;
    }

    private IEnumerator ShakeRoutine(RectTransform target)
    {
        while (t < 1f)
        {
            t += Time.DeltaTime * speed;
            newPos = new Vector2(startLocalPos.X + (shakeXCurve?.Evaluate(t) ?? 0f) * force, startLocalPos.Y);
            target.AnchoredPosition = newPos;
            yield return null;
        }
        t = 0f;
    }
}
