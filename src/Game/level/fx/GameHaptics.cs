using Loam;
using Loam.Services;

namespace Quillet.FX;

/// <summary>
/// The game's one way to play a haptic pulse. It honours the player's vibration setting, which the
/// application core provides through <see cref="isVibrationActive"/> (on until it is wired), and
/// then hands the pulse to the platform's haptics service, if there is one.
/// </summary>
public static class GameHaptics
{
    private static Func<bool> s_isVibrationActive = static () => true;

    /// <summary>Reads the player's vibration setting; the application core sets it at start-up.</summary>
    public static Func<bool> isVibrationActive
    {
        get => s_isVibrationActive;
        set => s_isVibrationActive = value ?? (static () => true);
    }

    public static void Play(HapticPulse pulse)
    {
        if (!s_isVibrationActive())
            return;
        var engine = Engine.CurrentOrNull;
        if (engine is not null && engine.Services.TryGet<IHaptics>(out var haptics))
            haptics.Play(pulse);
    }
}
