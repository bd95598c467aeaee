using Loam.Diagnostics;

namespace Loam.Services;

/// <summary>
/// The desktop form of <see cref="IHaptics"/>: each pulse writes a debug log line and kicks a
/// <see cref="ScreenShake"/> sized to its kind, so a tester sees and reads where a phone would buzz.
/// </summary>
public sealed class ShakeHaptics : IHaptics
{
    private static readonly string[] s_messages = BuildMessages();

    private readonly ScreenShake m_shake;

    public ShakeHaptics(ScreenShake shake)
    {
        m_shake = shake;
    }

    public bool Enabled { get; set; } = true;

    public void Play(HapticPulse pulse)
    {
        if (!Enabled)
            return;
        var index = (int)pulse;
        if ((uint)index < (uint)s_messages.Length)
            Log.Debug(s_messages[index]);
        var (pixels, seconds) = Strength(pulse);
        m_shake.Kick(pixels, seconds);
    }

    /// <summary>How far and how long the picture shakes for each kind of pulse.</summary>
    public static (float Pixels, float Seconds) Strength(HapticPulse pulse) => pulse switch
    {
        HapticPulse.Selection => (1f, 0.05f),
        HapticPulse.SoftImpact => (1.5f, 0.08f),
        HapticPulse.LightImpact => (2f, 0.08f),
        HapticPulse.MediumImpact => (4f, 0.12f),
        HapticPulse.RigidImpact => (4f, 0.06f),
        HapticPulse.HeavyImpact => (7f, 0.18f),
        HapticPulse.Success => (3f, 0.15f),
        HapticPulse.Warning => (4f, 0.18f),
        HapticPulse.Failure => (6f, 0.22f),
        _ => (0f, 0f),
    };

    private static string[] BuildMessages()
    {
        var kinds = Enum.GetValues<HapticPulse>();
        var messages = new string[kinds.Length];
        foreach (var kind in kinds)
            messages[(int)kind] = "Haptic pulse: " + kind;
        return messages;
    }
}
