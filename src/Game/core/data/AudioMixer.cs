namespace Quillet.Core;

/// <summary>
/// The game's mixer: a fixed set of exposed volume parameters in decibels. Unknown names are
/// refused so a typo cannot silently create a parameter nobody listens to.
/// </summary>
public sealed class AudioMixer : IAudioMixer
{
    public const string Master = "Master";
    public const string Music = "Music";
    public const string Sfx = "Sfx";

    private float m_master;
    private float m_music;
    private float m_sfx;

    public void SetFloat(string name, float decibels)
    {
        switch (name)
        {
            case Master: m_master = decibels; break;
            case Music: m_music = decibels; break;
            case Sfx: m_sfx = decibels; break;
            default: throw new ArgumentException($"The mixer has no exposed parameter '{name}'.", nameof(name));
        }
    }

    public bool GetFloat(string name, out float decibels)
    {
        switch (name)
        {
            case Master: decibels = m_master; return true;
            case Music: decibels = m_music; return true;
            case Sfx: decibels = m_sfx; return true;
            default: decibels = 0f; return false;
        }
    }
}
