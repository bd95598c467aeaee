namespace Loam.Animation;

/// <summary>
/// Advances every running root tween once per frame in the after-update hook, on game time or on
/// unscaled time as each tween asks. Dead tweens are dropped in place, so a steady set of running
/// tweens costs no allocation; tweens created during the step start on the next frame.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<Tween> m_tweens = new();

    /// <summary>Tweens run before animators, so a tween that drives an animator parameter is seen the same frame.</summary>
    public override int Order => 100;

    /// <summary>Root tweens still alive (sequences count once, whatever they hold).</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < m_tweens.Count; i++)
            {
                if (m_tweens[i].IsActive && !m_tweens[i].IsNested)
                    count++;
            }
            return count;
        }
    }

    internal T Add<T>(T tween) where T : Tween
    {
        m_tweens.Add(tween);
        return tween;
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>, nested ones included; returns how many.</summary>
    public int KillTweensOf(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        var count = m_tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = m_tweens[i];
            if (!tween.IsActive || tween.IsNested)
                continue;
            if (Equals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
            else if (tween is Sequence sequence)
            {
                killed += sequence.KillChildrenOf(target);
            }
        }
        return killed;
    }

    /// <summary>Kills every running tween.</summary>
    public void KillAll(bool complete = false)
    {
        var count = m_tweens.Count;
        for (var i = 0; i < count; i++)
        {
            if (!m_tweens[i].IsNested)
                m_tweens[i].Kill(complete);
        }
    }

    protected internal override void AfterUpdate()
    {
        var clock = Engine.Clock;
        var scaled = clock.FrameDeltaTime;
        var unscaled = clock.UnscaledDeltaTime;
        var count = m_tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = m_tweens[i];
            if (tween.IsActive && !tween.IsNested)
                tween.Tick(tween.IsUnscaled ? unscaled : scaled);
        }
        Compact();
    }

    protected internal override void Shutdown() => m_tweens.Clear();

    /// <summary>Drops dead tweens and tweens now owned by a sequence, keeping the order of the rest.</summary>
    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < m_tweens.Count; read++)
        {
            var tween = m_tweens[read];
            if (tween.IsActive && !tween.IsNested)
                m_tweens[write++] = tween;
        }
        if (write < m_tweens.Count)
            m_tweens.RemoveRange(write, m_tweens.Count - write);
    }
}
