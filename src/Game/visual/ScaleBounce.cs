using System.Collections;
using System.Numerics;
using Loam;
using Loam.Animation;

namespace Quillet.Visual;

/// <summary>
/// A one-shot squash-and-stretch: the local scale follows a curve (times a force) for one pass and
/// returns to one. Rows and buttons bounce with it when their value changes; a new bounce restarts it.
/// </summary>
public sealed class ScaleBounce : Behaviour
{
    public Vector3 newScale = Vector3.One;
    public AnimationCurve? curve;
    public float speed = 3f;
    public float force = 0.2f;
    public bool onlyY;

    public void Bounce()
    {
        if (!GameObject.ActiveInHierarchy)
            return;
        newScale = Vector3.One;
        StopAllCoroutines();
        StartCoroutine(BounceRoutine());
    }

    private IEnumerator BounceRoutine()
    {
        var t = 0f;
        while (t < 1f)
        {
            var value = curve?.Evaluate(t) ?? 0f;
            newScale = onlyY ? new Vector3(1f, value * force + 1f, 1f) : Vector3.One * (1f + value * force);
            Transform.LocalScale = newScale;
            t += Time.DeltaTime * speed;
            yield return null;
        }
        Transform.LocalScale = Vector3.One;
    }
}
