using System.Numerics;
using Loam.Rendering;
using Quillet.InputControllers;
using Quillet.Minigames.GuessEgg;

namespace Quillet.Autoplay;

/// <summary>
/// Plays the shell game as a watchful person does: taps to start, keeps its eyes on the eggs
/// through every swap, and when the question marks are up taps the hen sitting on them.
/// </summary>
public sealed class GuessEggAutoplayer : MinigameAutoplayer<GuessEggMinigameManager>
{
    /// <summary>Where on a hen the finger lands: the middle of its body.</summary>
    private static readonly Vector3 s_onHen = new(0f, 0.28f, 0f);

    protected override bool Play(GuessEggMinigameManager game, AutoplayContext context)
    {
        // Every tap is a press and, on the next frame, a lift.
        if (context.Finger.IsDown)
        {
            context.Release();
            return true;
        }
        if (Camera.Main is not { } camera)
            return false;
        if (game.GetComponent<TapToStart>() is { Enabled: true })
        {
            context.Hold(context.ScreenCentre);
            return true;
        }
        if (!game.readyToPlay || game.m_eggsOrig is not { } eggs)
            return true;
        context.PressAt(camera, HenOver(game, eggs.Position).Transform.Position + s_onHen);
        return true;
    }

    /// <summary>The hen whose place is nearest the eggs.</summary>
    private static Loam.Physics.Collider HenOver(GuessEggMinigameManager game, Vector3 eggs)
    {
        var best = game.m_fowls[0];
        var bestDistance = float.MaxValue;
        foreach (var fowl in game.m_fowls)
        {
            var d = Vector2.DistanceSquared(new Vector2(fowl.Transform.Position.X, fowl.Transform.Position.Z), new Vector2(eggs.X, eggs.Z));
            if (d < bestDistance)
            {
                bestDistance = d;
                best = fowl;
            }
        }
        return best;
    }
}
