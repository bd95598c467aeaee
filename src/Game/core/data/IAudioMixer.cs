namespace Quillet.Core;

/// <summary>
/// The mixer whose exposed parameters ("Master", "Music", "Sfx", in decibels) the sound settings
/// drive; the host's audio output reads them.
/// </summary>
public interface IAudioMixer
{
    void SetFloat(string name, float decibels);

    bool GetFloat(string name, out float decibels);
}
