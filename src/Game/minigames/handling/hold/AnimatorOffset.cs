using Loam;
using Loam.Animation;
using Loam.Mathematics;

namespace Quillet.Minigames.Hold;

/// <summary>
/// Starts a looping animation at a random point, so a herd or a row of plants playing the same clip
/// does not move in lockstep.
/// </summary>
public sealed class AnimatorOffset : Behaviour
{
    public const string OffsetParameter = "animationOffset";

    public Animator? m_animator;
    public float m_offsetMin;
    public float m_offsetMax = 1f;

    protected override void Start()
    {
        if (m_animator is null)
            return;
        var low = Math.Min(m_offsetMin, m_offsetMax);
        var high = Math.Max(m_offsetMin, m_offsetMax);
        m_animator.SetFloat(OffsetParameter, Rng.Range(low, high));
    }
}
