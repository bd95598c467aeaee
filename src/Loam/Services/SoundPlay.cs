namespace Loam.Services;

/// <summary>One recorded request to play a clip, with the gain the mixer gave it at that moment.</summary>
public readonly record struct SoundPlay(SoundHandle Handle, string ClipName, AudioGroup Group, float Volume, bool Loop, float Gain, float Pitch = 1f);
