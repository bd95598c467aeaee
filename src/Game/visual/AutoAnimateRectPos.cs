using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Mathematics;
using Loam.UI;

namespace Quillet.Visual;

/// <summary>Keeps a UI element swaying between two anchored positions by a curve of game time, every frame while enabled.</summary>
public sealed class AutoAnimateRectPos : Behaviour
{
    public RectTransform? rect;
    public Vector2[] poses = [Vector2.Zero, Vector2.Zero];
    public AnimationCurve? curve;
    public float speed = 1f;

    protected override void Update()
    {
        if (rect is null || curve is null || poses.Length < 2)
            return;
        rect.AnchoredPosition = VectorMath.Lerp(poses[0], poses[1], curve.Evaluate(Time.TimeSinceStart * speed));
    }
}
