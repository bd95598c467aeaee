using Loam;
using Loam.Services;

namespace Quillet.Audio;

/// <summary>
/// A looping cue owned by an object: an engine that runs while its machine drives. Turning it on
/// twice keeps one loop; it stops when turned off and when its object is disabled or destroyed,
/// so no loop outlives its minigame.
/// </summary>
public sealed class SoundLoop : Behaviour
{
    public SoundCue m_cue;
    public float m_volume = 1f;

    private SoundHandle m_handle;

    public bool isPlaying => m_handle.IsValid;

    /// <summary>Starts or stops the loop; does nothing when it already is as asked.</summary>
    public void Set(bool playing)
    {
        if (playing == isPlaying)
            return;
        if (playing)
            m_handle = Sounds.PlayLoop(m_cue, m_volume);
        else
            StopLoop();
    }

    protected override void OnDisable() => StopLoop();

    protected override void OnDestroy() => StopLoop();

    private void StopLoop()
    {
        Sounds.Stop(m_handle);
        m_handle = default;
    }
}
