using Loam;
using Loam.Mathematics;

namespace Quillet.Minigames.MilkingCow;

/// <summary>
/// Swings a tail from side to side about its local z, never quite regularly (two sways of
/// different periods add up), so the cow in the stall looks alive while the player works.
/// </summary>
public sealed class TailSwish : Behaviour
{
    public Transform? m_tail;
    public float m_amplitude = 24f;
    public float m_period = 1.7f;

    private float m_restX;
    private float m_time;

    protected override void Start()
    {
        if (m_tail is not null)
            m_restX = m_tail.LocalEulerAngles.X;
    }

    protected override void Update()
    {
        if (m_tail is null)
            return;
        m_time += Time.DeltaTime;
        var phase = m_time * MathF.Tau / m_period;
        var sway = MathF.Sin(phase) * 0.75f + MathF.Sin(phase * 2.3f + 1f) * 0.25f;
        m_tail.LocalEulerAngles = new System.Numerics.Vector3(m_restX, 0f, sway * m_amplitude);
    }
}
