using Quillet.Minigames.Drawing.Conveyor;

namespace Quillet.Autoplay;

/// <summary>
/// Sorts the belt as a person does: watches the items come down, and once a wrong one has ridden
/// far enough to be seen for what it is, taps it. Now and then it is slow to spot one and lets it
/// ride into the crate, which costs nothing but time.
/// </summary>
public sealed class ConveyorAutoplayer : MinigameAutoplayer<ConveyorFruitsMinigameManager>
{
    /// <summary>Metres an item rides before the player reacts to it.</summary>
    private const float Reaction = 2.6f;

    /// <summary>Frames between two taps, a quick but human beat.</summary>
    private const int BeatFrames = 10;

    private readonly List<ConveyorItem> m_missed = new();
    private int m_frame;

    protected override bool Play(ConveyorFruitsMinigameManager belt, AutoplayContext context)
    {
        m_frame++;
        if (context.Finger.IsDown)
        {
            context.Release();
            return true;
        }
        if (belt.m_camera is not { } camera || belt.m_spawner is not { } spawner || m_frame < BeatFrames)
            return true;
        for (var i = m_missed.Count - 1; i >= 0; i--)
        {
            if (m_missed[i].state != ConveyorItemState.Riding)
                m_missed.RemoveAt(i);
        }
        var start = spawner.Transform.Position;
        var items = spawner.items;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.state != ConveyorItemState.Riding || item.GameObject.Tag != ConveyorCase.BadFruitTag || m_missed.Contains(item))
                continue;
            if (System.Numerics.Vector3.Distance(item.Transform.Position, start) < Reaction)
                continue;
            if (context.Engine.Random.Value < context.Settings.Clumsiness * 0.3f)
            {
                m_missed.Add(item);
                continue;
            }
            m_frame = 0;
            context.PressAt(camera, item.centre);
            return true;
        }
        return true;
    }

    protected override void Stopped()
    {
        m_frame = 0;
        m_missed.Clear();
    }
}
