using Quillet.Minigames.Hold;
using State = Quillet.Minigames.Hold.HoldMinigameManager.State;

namespace Quillet.Autoplay;

/// <summary>
/// Plays Hold: keeps the finger down while the way ahead is clear, lets go when the animal is
/// about to cross, and now and then (the settings' clumsiness) misjudges a crossing, as people do.
/// </summary>
public sealed class HoldAutoplayer : MinigameAutoplayer<HoldMinigameManager>
{
    private bool m_wasClear = true;
    private double m_carelessUntil;

    protected override bool IsPlayable(HoldMinigameManager hold) => hold.m_state is not (State.WIN or State.LOSE);

    protected override bool Play(HoldMinigameManager hold, AutoplayContext context)
    {
        if (WantsToDrive(hold, context) && hold.m_state != State.COLLIDED)
            context.Hold(context.ScreenCentre);
        else
            context.Release();
        return true;
    }

    private bool WantsToDrive(HoldMinigameManager hold, AutoplayContext context)
    {
        var clear = HoldLookAhead.WantsToDrive(hold);
        if (m_wasClear && !clear && context.Engine.Random.Value < context.Settings.Clumsiness)
            m_carelessUntil = context.Now + 1.5;
        m_wasClear = clear;
        return clear || context.Now < m_carelessUntil;
    }
}
