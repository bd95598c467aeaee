using System.Collections;
using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.UI;

namespace Quillet.Visual;

/// <summary>
/// Moves a UI element along two curves (x and y of its anchored position over time), after an
/// optional delay in game time, once or in a loop; it can start by itself whenever it is enabled.
/// </summary>
public sealed class AnimateRectLocalPos : Behaviour
{
    public RectTransform? rect;
    public AnimationCurve? posCurveY;
    public AnimationCurve? posCurveX;
    public float speed = 1f;
    public bool loop;
    public bool playAtEnable;
    public float delay;
    public Vector2 newPos;
    public float t;
    public float d;
    public float tMax;

    public void Play()
    {
        // One move at a time: a new play takes over from a running one.
        StopAllCoroutines();
        StartCoroutine(d > 0f ? DelayedStart() : Move());
    }

    protected override void Awake()
    {
        rect ??= Transform as RectTransform;
        tMax = MathF.Max(LastKeyTime(posCurveX), LastKeyTime(posCurveY));
    }

    protected override void OnEnable()
    {
        d = delay;
        if (playAtEnable)
            Play();
    }

    private IEnumerator DelayedStart()
    {
        while (d > 0f)
        {
            yield return null;
            d -= Time.DeltaTime;
        }
        if (GameObject.ActiveInHierarchy)
            yield return Move();
    }

    private IEnumerator Move()
    {
        do
        {
            t = 0f;
            while (t < tMax)
            {
                Place();
                t += Time.DeltaTime * speed;
                yield return null;
            }
            if (!(tMax > 0f))
            {
                // A curve without length is a single pose: placing it again every frame would be the same.
                Place();
                yield break;
            }
        }
        while (loop && GameObject.ActiveInHierarchy);
    }

    private void Place()
    {
        newPos = new Vector2(posCurveX?.Evaluate(t) ?? 0f, posCurveY?.Evaluate(t) ?? 0f);
        if (rect is not null)
            rect.AnchoredPosition = newPos;
    }

    private static float LastKeyTime(AnimationCurve? curve) => curve is { Length: > 0 } ? curve[curve.Length - 1].Time : 0f;
}
