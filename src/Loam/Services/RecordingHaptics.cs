namespace Loam.Services;

/// <summary>The headless form of <see cref="IHaptics"/>: keeps every pulse played while enabled, for tests to read.</summary>
public sealed class RecordingHaptics : IHaptics
{
    private readonly List<HapticPulse> m_played = new();

    public bool Enabled { get; set; } = true;

    public IReadOnlyList<HapticPulse> Played => m_played;

    public void Play(HapticPulse pulse)
    {
        if (Enabled)
            m_played.Add(pulse);
    }

    public void Clear() => m_played.Clear();
}
