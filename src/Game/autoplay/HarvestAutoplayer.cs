using System.Numerics;
using Quillet.Minigames.Harvest;

namespace Quillet.Autoplay;

/// <summary>
/// Plays the harvest as a person does: taps the middle of the crown of the tree in play at a
/// steady beat while it still has fruit, and waits while the camera walks to the next tree.
/// </summary>
public sealed class HarvestAutoplayer : MinigameAutoplayer<HarvestFruitMinigameManager>
{
    /// <summary>Frames between two taps, a quick but human beat.</summary>
    private const int BeatFrames = 24;

    private int m_frame;

    protected override bool Play(HarvestFruitMinigameManager harvest, AutoplayContext context)
    {
        if (harvest.m_camera is not { } camera || (uint)harvest.m_actualTreeIndex >= (uint)harvest.m_trees.Length)
            return false;
        var tree = harvest.m_trees[harvest.m_actualTreeIndex];
        m_frame++;
        if (context.Finger.IsDown)
        {
            context.Release();
            return true;
        }
        if (!tree.Enabled || tree.allDropped || m_frame < BeatFrames)
            return true;
        m_frame = 0;
        context.PressAt(camera, tree.Transform.TransformPoint(new Vector3(0f, 2.4f, -0.8f)));
        return true;
    }

    protected override void Stopped() => m_frame = 0;
}
