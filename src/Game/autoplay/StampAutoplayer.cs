using Quillet.Minigames.Stamp;

namespace Quillet.Autoplay;

/// <summary>
/// Stamps as a person with a good eye does: watches the wanted animals come along the belt and
/// taps when one's target will be under the stamp by the time it comes down; unwanted ones pass.
/// </summary>
public sealed class StampAutoplayer : MinigameAutoplayer<StampMinigameManager>
{
    /// <summary>How far off the stamp's line a target may be when the stamp lands, in world units.</summary>
    private const float Aim = 0.2f;

    protected override bool Play(StampMinigameManager belt, AutoplayContext context)
    {
        if (context.Finger.IsDown)
        {
            context.Release();
            return true;
        }
        if (belt.isStamping || belt.m_stampTransform is not { } stamp)
            return true;
        foreach (var element in belt.m_elementsSpawnedList)
        {
            if (!element.isGoodToStamp || element.isStamp || element.m_target is not { } target)
                continue;
            var drop = stamp.Position.Y - target.Transform.Position.Y;
            var lead = belt.m_gameSpeed * drop / belt.m_stampSpeed;
            var landsAt = target.Transform.Position.X - lead;
            if (MathF.Abs(landsAt - stamp.Position.X) < Aim)
            {
                context.Hold(context.ScreenCentre);
                return true;
            }
        }
        return true;
    }
}
