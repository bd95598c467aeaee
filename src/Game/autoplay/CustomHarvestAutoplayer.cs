using System.Numerics;
using Quillet.Minigames.Harvest;

namespace Quillet.Autoplay;

/// <summary>
/// Plays the orchard with a bad tree as a person does: reads the signs, then shakes the good trees
/// one after another at a steady beat until they are bare, and waits for the fruit to land. Now and
/// then it is careless and shakes the bad tree, but it stops well before that tree's patience runs out.
/// </summary>
public sealed class CustomHarvestAutoplayer : MinigameAutoplayer<CustomHarvestFruitMinigameManager>
{
    /// <summary>Frames between two shakes, a quick but human beat.</summary>
    private const int BeatFrames = 22;

    /// <summary>Shakes of the bad tree a careless player may give; well under the ones it takes.</summary>
    private const int CarelessShakes = 2;

    private int m_frame;

    protected override bool Play(CustomHarvestFruitMinigameManager orchard, AutoplayContext context)
    {
        m_frame++;
        if (context.Finger.IsDown)
        {
            context.Release();
            return true;
        }
        if (orchard.m_camera is not { } camera || orchard.badIndex < 0 || m_frame < BeatFrames)
            return true;
        m_frame = 0;
        var bad = orchard.TreeAt(orchard.badIndex);
        if (bad.m_badShakeCount < CarelessShakes && context.Engine.Random.Value < context.Settings.Clumsiness * 0.5f)
        {
            context.PressAt(camera, Crown(bad));
            return true;
        }
        for (var i = 0; i < orchard.m_trees.Length; i++)
        {
            var tree = orchard.TreeAt(i);
            if (tree.m_wrongTree || tree.allDropped)
                continue;
            context.PressAt(camera, Crown(tree));
            return true;
        }
        // Every good tree is bare: nothing to do but watch the fruit land.
        return false;
    }

    private static Vector3 Crown(CustomWiggleTree tree) => tree.Transform.TransformPoint(new Vector3(0f, 2.4f, -0.8f));

    protected override void Stopped() => m_frame = 0;
}
