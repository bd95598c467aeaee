namespace Loam.Splines;

/// <summary>
/// Holds a spline reference for something that rebuilds from it, and raises a dirty flag when the
/// spline changes or is swapped; it listens only between <see cref="Hook"/> and <see cref="Unhook"/>
/// (the owner's enable and disable), so a disabled owner keeps no subscription.
/// </summary>
internal sealed class SplineWatch
{
    private readonly Action<Spline> m_onChanged;
    private Spline? m_spline;
    private bool m_active;
    private bool m_subscribed;

    public SplineWatch() => m_onChanged = _ => Dirty = true;

    /// <summary>True when the spline changed since the owner last cleared it.</summary>
    public bool Dirty { get; set; } = true;

    public Spline? Spline
    {
        get => m_spline;
        set
        {
            if (ReferenceEquals(m_spline, value))
                return;
            Unsubscribe();
            m_spline = value;
            Dirty = true;
            if (m_active)
                Subscribe();
        }
    }

    public void Hook()
    {
        m_active = true;
        Subscribe();
        Dirty = true;
    }

    public void Unhook()
    {
        m_active = false;
        Unsubscribe();
    }

    private void Subscribe()
    {
        if (m_subscribed || m_spline is null)
            return;
        m_spline.Changed += m_onChanged;
        m_subscribed = true;
    }

    private void Unsubscribe()
    {
        if (!m_subscribed || m_spline is null)
            return;
        m_spline.Changed -= m_onChanged;
        m_subscribed = false;
    }
}
