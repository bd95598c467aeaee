namespace Quillet.Audio.Music;

/// <summary>The music beds: a calm one for the board and the farm, a lively one for the jobs.</summary>
public enum MusicTrack
{
    Calm,
    Lively,
}
