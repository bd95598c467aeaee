using Loam.Services;
using Raylib_cs;

namespace Loam.Raylib.Audio;

/// <summary>One raylib sound slot of a clip: the clip's own sound or an alias of it, so one clip can overlap itself.</summary>
internal sealed class RaylibVoice
{
    public RaylibVoice(Sound sound, bool isAlias)
    {
        Sound = sound;
        IsAlias = isAlias;
    }

    public Sound Sound { get; }
    public bool IsAlias { get; }
    public int HandleId { get; set; }
    public AudioGroup Group { get; set; }
    public float Volume { get; set; }
    public bool Loop { get; set; }

    /// <summary>True from a play until it ends (a one-shot) or is stopped (a loop).</summary>
    public bool Active { get; set; }
}
