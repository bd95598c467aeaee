using Loam;

namespace Quillet.Minigames.GuessEgg;

/// <summary>
/// A swap pivot of the shell game: it carries the slots it links round itself for a half-turn,
/// then hands them back to their parent and rotates their places in the manager's
/// <see cref="GuessEggMinigameManager.pointsHierarchy"/> (two slots simply trade places).
/// </summary>
public sealed class LinkedPoints : Behaviour
{
    public GuessEggMinigameManager? m_guessMinigameManager;

    /// <summary>Places (indices into the manager's slots) this pivot swaps.</summary>
    public int[] m_linkedPoints = [];

    public Transform? initialParent;

    protected override void Start()
    {
        if (m_guessMinigameManager is { } manager && m_linkedPoints.Length > 0)
            initialParent ??= manager.pointsHierarchy[m_linkedPoints[0]].Parent;
    }

    /// <summary>True hangs the linked slots on the pivot; false gives them back and moves each to the next place.</summary>
    public void LinkOrUnlink(bool link)
    {
        if (m_guessMinigameManager is not { } manager || m_linkedPoints.Length == 0)
            return;
        var slots = manager.pointsHierarchy;
        initialParent ??= slots[m_linkedPoints[0]].Parent;
        if (link)
        {
            foreach (var place in m_linkedPoints)
                switchParent(slots[place], Transform);
            return;
        }
        foreach (var place in m_linkedPoints)
            switchParent(slots[place], initialParent);
        var first = slots[m_linkedPoints[0]];
        for (var i = 0; i < m_linkedPoints.Length - 1; i++)
            slots[m_linkedPoints[i]] = slots[m_linkedPoints[i + 1]];
        slots[m_linkedPoints[^1]] = first;
    }

    public void switchParent(Transform node, Transform? newParent) => node.SetParent(newParent, worldPositionStays: true);

    public void UpdateHierarchy()
    {
    }
}
