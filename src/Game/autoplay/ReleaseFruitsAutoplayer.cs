using Loam;
using Loam.Rendering;
using Quillet.Minigames.ReleaseFruits;

namespace Quillet.Autoplay;

/// <summary>
/// Plays the pins minigame as a careful person does: reads the sign of the trailer in play and
/// taps the pin under the box of that kind (or, at the troughs, the next pin still in), then
/// waits for the fruit to settle before the next tap.
/// </summary>
public sealed class ReleaseFruitsAutoplayer : MinigameAutoplayer<ReleaseFruitsMinigameManager>
{
    /// <summary>Seconds to watch the fruit fall and settle after a pull.</summary>
    private const double SettleSeconds = 2.5;

    protected override bool IsPlayable(ReleaseFruitsMinigameManager game) => game.m_playMode;

    protected override bool Play(ReleaseFruitsMinigameManager game, AutoplayContext context)
    {
        if (context.Finger.IsDown)
        {
            context.Release();
            return true;
        }
        if (context.IsBusy || Camera.Main is not { } camera)
            return true;
        var pin = NextPin(game);
        if (pin is null)
            return true;
        context.PressAt(camera, pin.Position);
        context.BusyUntil = context.Now + SettleSeconds;
        return true;
    }

    /// <summary>The pin to pull now: pins are listed in the order of their receivers, one each.</summary>
    private static Transform? NextPin(ReleaseFruitsMinigameManager game)
    {
        if (!game.IsFeeding)
            return game.m_currentTractor < game.m_pins.Count && !game.IsPulled(game.m_pins[game.m_currentTractor]) ? game.m_pins[game.m_currentTractor] : null;
        foreach (var pin in game.m_pins)
        {
            if (!game.IsPulled(pin))
                return pin;
        }
        return null;
    }
}
