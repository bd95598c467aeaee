using Loam;

namespace Quillet.Minigames.Drawing.Conveyor;

/// <summary>
/// Marks a wrong item on the sorting belt. While it is out, it answers the belt's win: each one
/// still around raises <see cref="onGameEndDestroy"/> so the minigame can puff it away. Items
/// come and go from a pool, so they join one shared list rather than each binding to the win.
/// </summary>
public sealed class ConveyorJunks : Behaviour
{
    public static event Action<Transform>? onGameEndDestroy;

    private static readonly List<ConveyorJunks> s_present = new();
    private static readonly Action s_onFinish = RaiseAll;
    private static bool s_bound;

    protected override void OnEnable()
    {
        if (!s_bound)
        {
            ConveyorFruitsMinigameManager.onFinish += s_onFinish;
            s_bound = true;
        }
        if (!s_present.Contains(this))
            s_present.Add(this);
    }

    protected override void OnDisable() => s_present.Remove(this);

    protected override void OnDestroy() => s_present.Remove(this);

    private static void RaiseAll()
    {
        // Removing one takes it off the list, so walk from the end.
        for (var i = s_present.Count - 1; i >= 0; i--)
        {
            if (i >= s_present.Count)
                continue;
            var junk = s_present[i];
            if (!IsAlive(junk) || !junk.GameObject.ActiveInHierarchy)
            {
                s_present.RemoveAt(i);
                continue;
            }
            onGameEndDestroy?.Invoke(junk.Transform);
        }
    }
}
