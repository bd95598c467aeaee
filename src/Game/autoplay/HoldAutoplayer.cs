using Quillet.FX;
using Quillet.LevelFlow;
using Quillet.Minigames.Hold;
using State = Quillet.Minigames.Hold.HoldMinigameManager.State;

namespace Quillet.Autoplay;

/// <summary>
/// Plays Hold: keeps the finger down while the way ahead is clear, lets go when the animal is
/// about to cross, and now and then (the settings' clumsiness) misjudges a crossing, as people do.
/// </summary>
public sealed class HoldAutoplayer : IAutoplayer
{
    private bool m_holding;
    private bool m_wasClear = true;
    private double m_carelessUntil;

    public bool TryAct(AutoplayContext context)
    {
        if (GameManager.Instance?.m_currentLevel?.currentMinigame is not HoldMinigameManager hold
            || !hold.GameObject.ActiveInHierarchy
            || hold.m_state is State.WIN or State.LOSE
            || FXManager.IsFading
            || Level.minigameFinished)
        {
            if (m_holding)
            {
                m_holding = false;
                context.Release();
            }
            return false;
        }

        var wants = WantsToDrive(hold, context) && hold.m_state != State.COLLIDED;
        if (wants)
            context.Hold(context.ScreenCentre);
        else
            context.Release();
        m_holding = wants;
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
