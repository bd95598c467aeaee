using System.Numerics;
using Loam;
using Loam.Animation;

namespace Quillet.UI;

/// <summary>
/// Pulses its object between a rest and a peak scale along a curve, to draw the eye to an element.
/// When stopped it settles back to the rest scale over a second instead of snapping.
/// </summary>
public sealed class AutoScaleLoop : Behaviour
{
    private const float SettleSeconds = 1f;
    private const float SettleRate = 8f;

    public Vector3[] scales = { Vector3.One, new(1.1f) };
    public AnimationCurve curve = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
    public float speed = 1f;
    public bool loopOnEnable;
    public bool active;

    private float m_startTime;
    private float m_settleTime = SettleSeconds;

    public void StartLoop()
    {
        active = true;
        if (IsActiveAndEnabled)
            Restart();
    }

    public void StopLoop()
    {
        if (active)
            m_settleTime = 0f;
        active = false;
    }

    protected override void OnEnable()
    {
        Transform.LocalScale = scales[0];
        m_settleTime = SettleSeconds;
        if (loopOnEnable || active)
        {
            active = true;
            Restart();
        }
    }

    protected override void Update()
    {
        if (active)
        {
            var blend = curve.Evaluate((Time.TimeSinceStart - m_startTime) * speed);
            Transform.LocalScale = Vector3.Lerp(scales[0], scales[1], blend);
            return;
        }
        if (m_settleTime >= SettleSeconds)
            return;
        m_settleTime += Time.DeltaTime;
        Transform.LocalScale = m_settleTime < SettleSeconds
            ? Vector3.Lerp(Transform.LocalScale, scales[0], Math.Clamp(Time.DeltaTime * SettleRate, 0f, 1f))
            : scales[0];
    }

    private void Restart()
    {
        m_startTime = Time.TimeSinceStart;
        m_settleTime = SettleSeconds;
    }
}
