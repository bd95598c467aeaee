using Quillet.Minigames.Drawing.FillTruck;
using State = Quillet.Minigames.Drawing.FillTruck.FillTruckFruitsMinigameManager.State;

namespace Quillet.Autoplay;

/// <summary>
/// Loads the trucks as a careful player does: holds the finger down on the field while a truck
/// stands under the silo and lets go the moment the gauge crosses the target line; now and then
/// (the settings' clumsiness) it lets go early and presses again, as a nervous hand does.
/// </summary>
public sealed class FillTruckAutoplayer : MinigameAutoplayer<FillTruckFruitsMinigameManager>
{
    private double m_pauseUntil;

    protected override bool IsPlayable(FillTruckFruitsMinigameManager yard) => yard.m_state is not (State.WIN or State.LOSE);

    protected override bool Play(FillTruckFruitsMinigameManager yard, AutoplayContext context)
    {
        var wantsToPour = yard.m_state == State.LOADING && !yard.m_clock.targetReached && context.Now >= m_pauseUntil;
        if (!wantsToPour)
        {
            context.Release();
            return true;
        }
        if (context.Finger.IsDown && context.Engine.Random.Value < context.Settings.Clumsiness * 0.02f)
        {
            m_pauseUntil = context.Now + 0.3;
            context.Release();
            return true;
        }
        context.Hold(context.ScreenCentre);
        return true;
    }

    protected override void Stopped() => m_pauseUntil = 0;
}
