namespace Loam.Animation;

/// <summary>
/// Advances every enabled <see cref="Animator"/> once per frame in the after-update hook, after the
/// tweens (so a tween writing a parameter is seen the same frame). Animators register while enabled;
/// ones removed during the step are dropped afterwards, so the steady state allocates nothing.
/// </summary>
public sealed class AnimatorSystem : EngineSystem
{
    private readonly List<Animator?> m_animators = new();
    private bool m_hasGaps;

    public override int Order => 110;

    /// <summary>Animators currently enabled.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            for (var i = 0; i < m_animators.Count; i++)
            {
                if (m_animators[i] is not null)
                    count++;
            }
            return count;
        }
    }

    internal void Register(Animator animator)
    {
        if (!m_animators.Contains(animator))
            m_animators.Add(animator);
    }

    internal void Unregister(Animator animator)
    {
        var index = m_animators.IndexOf(animator);
        if (index < 0)
            return;
        m_animators[index] = null;
        m_hasGaps = true;
    }

    protected internal override void AfterUpdate()
    {
        var clock = Engine.Clock;
        var scaled = clock.FrameDeltaTime;
        var unscaled = clock.UnscaledDeltaTime;
        var count = m_animators.Count;
        for (var i = 0; i < count; i++)
        {
            var animator = m_animators[i];
            if (animator is null)
                continue;
            try
            {
                animator.Advance(scaled, unscaled);
            }
            catch (Exception error)
            {
                Safe.Report(animator, "An animator", error);
            }
        }
        if (m_hasGaps)
        {
            m_animators.RemoveAll(static a => a is null);
            m_hasGaps = false;
        }
    }

    protected internal override void Shutdown() => m_animators.Clear();
}
