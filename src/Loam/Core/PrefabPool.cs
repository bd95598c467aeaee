namespace Loam;

/// <summary>
/// Copies of one template kept for reuse, so something that comes and goes all the time (fruit on
/// a belt, riders in a queue) costs nothing once the pool has grown to the most ever out at once.
/// A copy handed back is switched off and parked under the pool's own node; taking one switches it
/// back on under the parent asked for, with Awake and Start already behind it, so a user that needs
/// a fresh state resets it itself. A copy destroyed while out is simply forgotten.
/// <para>Switching a copy back on re-registers what it holds (a collider builds its physics shape
/// again), which allocates; a pool made to keep its copies switched on only moves them under the
/// parking node, which should then be somewhere out of sight and out of reach.</para>
/// </summary>
public sealed class PrefabPool
{
    private readonly Prefab m_template;
    private readonly Transform m_parking;
    private readonly Stack<GameObject> m_free = new();
    private readonly bool m_keepSwitchedOn;

    /// <param name="parking">Where copies wait while unused; a new node named after the template when none is given.</param>
    /// <param name="keepSwitchedOn">Waiting copies stay switched on, only moved under <paramref name="parking"/>.</param>
    public PrefabPool(Prefab template, Transform? parking = null, bool keepSwitchedOn = false)
    {
        m_template = template;
        m_parking = parking ?? new GameObject("Pool " + template.Name).Transform;
        m_keepSwitchedOn = keepSwitchedOn;
    }

    /// <summary>Copies made so far, in use or waiting.</summary>
    public int Created { get; private set; }

    /// <summary>Copies waiting to be taken.</summary>
    public int Waiting => m_free.Count;

    /// <summary>The node unused copies wait under.</summary>
    public Transform Parking => m_parking;

    /// <summary>A switched-on copy under <paramref name="parent"/>: a waiting one when there is one, else a new one.</summary>
    public GameObject Take(Transform? parent)
    {
        while (m_free.TryPop(out var copy))
        {
            if (!EngineObject.IsAlive(copy))
                continue;
            copy.Transform.SetParent(parent, worldPositionStays: false);
            copy.SetActive(true);
            return copy;
        }
        Created++;
        return m_template.Instantiate(parent);
    }

    /// <summary>Switches <paramref name="copy"/> off and keeps it for the next <see cref="Take"/>; handing back one already waiting does nothing.</summary>
    public void Return(GameObject copy)
    {
        if (!EngineObject.IsAlive(copy) || ((m_keepSwitchedOn || !copy.ActiveSelf) && copy.Transform.Parent == m_parking))
            return;
        if (!m_keepSwitchedOn)
            copy.SetActive(false);
        copy.Transform.SetParent(m_parking, worldPositionStays: false);
        m_free.Push(copy);
    }
}
