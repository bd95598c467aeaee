using Loam.Services;

namespace Loam.Audio;

/// <summary>One clip playing in the <see cref="MixingSoundPlayer"/>: where it is, how loud and how fast.</summary>
internal struct MixVoice
{
    public AudioClip? Clip;
    public int HandleId;
    public AudioGroup Group;
    public float Volume;
    public float Pitch;
    public bool Loop;
    public bool Paused;

    /// <summary>Stopped, fading out over the next block before its slot is freed.</summary>
    public bool Stopping;

    /// <summary>The gain the last block ended at, so a change of volume ramps instead of clicking.</summary>
    public float Gain;
    public double Position;

    public readonly bool IsActive => Clip is not null;
}
