/*
 * Holds a decibel level per group and converts it to linear gain on request. Setting by enum or by
 * name ends in the same array and raises Version, so comparing versions reveals a change. Muting
 * overrides only the computed gain; stored levels survive it.
 */
namespace Loam.Services;

/// <summary>The one mixer implementation, shared by every host: the arithmetic of groups, decibels and mute.</summary>
public sealed class AudioMixer : IAudioMixer
{
    /// <summary>
    /// Names come ordered by value, so a name's position doubles as its group's index only while
    /// the enum runs from 0 without gaps.
    /// </summary>
    private static readonly string[] s_names = Enum.GetNames<AudioGroup>();

    private readonly float[] m_volumes = new float[s_names.Length];
    private bool m_muted;

    public bool Muted
    {
        get => m_muted;
        set
        {
            if (m_muted == value)
                return;
            m_muted = value;
            Version++;
        }
    }

    public int Version { get; private set; }

    public float GetVolumeDb(AudioGroup group) => m_volumes[Index(group)];

    public void SetVolumeDb(AudioGroup group, float db)
    {
        m_volumes[Index(group)] = Decibels.Clamp(db);
        Version++;
    }

    public bool TrySetParameter(string name, float db)
    {
        var index = Array.IndexOf(s_names, name);
        if (index < 0)
            return false;
        SetVolumeDb((AudioGroup)index, db);
        return true;
    }

    public bool TryGetParameter(string name, out float db)
    {
        var index = Array.IndexOf(s_names, name);
        db = index < 0 ? 0f : m_volumes[index];
        return index >= 0;
    }

    public float GainOf(AudioGroup group)
    {
        if (m_muted)
            return 0f;
        var master = Decibels.ToLinear(m_volumes[(int)AudioGroup.Master]);
        // Master is returned alone so its level isn't applied twice; Music and Master at -6 dB
        // each give about 0.5 * 0.5 = 0.25.
        return group == AudioGroup.Master ? master : master * Decibels.ToLinear(m_volumes[Index(group)]);
    }

    /// <summary>
    /// The unsigned cast makes negatives huge, so one comparison rejects both ends.
    /// </summary>
    private static int Index(AudioGroup group) =>
        (uint)group < (uint)s_names.Length ? (int)group : throw new ArgumentOutOfRangeException(nameof(group));
}
