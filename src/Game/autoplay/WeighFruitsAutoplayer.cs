using Quillet.Minigames.Weigh;

namespace Quillet.Autoplay;

/// <summary>
/// Weighs fruit as a careful player does: holds the finger down on the stall while the scale
/// takes it and watches the needle, letting go once it stands on the gold mark in the middle of
/// the green band; now and then (the settings' clumsiness) it lets go too soon and presses again,
/// as a cautious hand does.
/// </summary>
public sealed class WeighFruitsAutoplayer : MinigameAutoplayer<WeighFruitsMinigameManager>
{
    private double m_pauseUntil;
    private float m_aim = -1f;

    protected override bool Play(WeighFruitsMinigameManager stall, AutoplayContext context)
    {
        if (stall.currentScale is not { canHold: true } scale)
        {
            m_aim = -1f;
            context.Release();
            return true;
        }
        var window = scale.m_correctHoldDurationWindow;
        if (m_aim < 0f)
        {
            // Most holds aim for the level pan; a clumsy one stops a little short first.
            var clumsy = context.Engine.Random.Value < context.Settings.Clumsiness * 0.5f;
            m_aim = clumsy ? window.X * 0.6f : (window.X + window.Y) * 0.5f;
        }
        if (context.Now < m_pauseUntil)
            return true;
        if (scale.m_currentRatio >= m_aim)
        {
            context.Release();
            if (m_aim < window.X)
            {
                // Let go short of the band: look again, then go on to the middle.
                m_pauseUntil = context.Now + 0.4;
                m_aim = (window.X + window.Y) * 0.5f;
            }
            return true;
        }
        context.Hold(context.ScreenCentre);
        return true;
    }

    protected override void Stopped()
    {
        m_pauseUntil = 0;
        m_aim = -1f;
    }
}
