namespace Quillet.Core;

/// <summary>The audio mixer's exposed parameters the sound settings drive, in decibels.</summary>
public static class MixerParameter
{
    public const string Master = "Master";
    public const string Music = "Music";
    public const string Sfx = "Sfx";
}
