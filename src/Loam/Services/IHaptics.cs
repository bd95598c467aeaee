namespace Loam.Services;

/// <summary>
/// Plays haptic pulses. While <see cref="Enabled"/> is false every pulse is ignored; the game's
/// vibration setting is what sets it.
/// </summary>
public interface IHaptics
{
    bool Enabled { get; set; }

    void Play(HapticPulse pulse);
}
