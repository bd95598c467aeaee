using Loam;
using Loam.Mathematics;
using Loam.Services;

namespace Quillet.Audio;

/// <summary>
/// The one way the game plays a sound effect, on the mixer's Sfx group:
/// <code>
/// Sounds.Play(SoundCue.Stamp);                        // a one-shot
/// Sounds.PlayVaried(SoundCue.CoinTick);               // a one-shot a little higher or lower each time
/// var engine = Sounds.PlayLoop(SoundCue.SowEngine);   // a loop; keep the handle...
/// Sounds.Stop(engine);                                // ...and stop it (or use a SoundLoop component)
/// </code>
/// A cue asked for again within <see cref="RepeatGap"/> seconds is skipped, so a count-up or a
/// drawn path can call it every frame. Headless runs play into the recording player, which keeps
/// every play (its clip name is the cue's name) for tests to read.
/// </summary>
public static class Sounds
{
    public const float RepeatGap = 0.04f;

    private static readonly float[] s_lastPlayed = new float[SoundBank.cues.Count];
    private static readonly RandomSource s_variation = new(1);
    private static Engine? s_engine;

    public static SoundHandle Play(SoundCue cue, float volume = 1f, float pitch = 1f)
    {
        if (Player() is not { } player || !TakeTurn(cue))
            return default;
        return player.Play(SoundBank.Clip(cue), AudioGroup.Sfx, volume, pitch);
    }

    /// <summary>Plays with its pitch moved at random by up to <paramref name="spread"/> (0.06 ≈ a semitone), so repeats do not sound mechanical.</summary>
    public static SoundHandle PlayVaried(SoundCue cue, float volume = 1f, float spread = 0.06f)
    {
        if (Player() is null)
            return default;
        return Play(cue, volume, 1f + s_variation.Range(-spread, spread));
    }

    /// <summary>Starts a cue looping until <see cref="Stop"/>; the handle is the way to stop it.</summary>
    public static SoundHandle PlayLoop(SoundCue cue, float volume = 1f, float pitch = 1f) =>
        Player() is { } player ? player.PlayLoop(SoundBank.Clip(cue), AudioGroup.Sfx, volume, pitch) : default;

    public static void Stop(SoundHandle handle)
    {
        if (handle.IsValid && Player() is { } player)
            player.Stop(handle);
    }

    // The running engine's player; a new engine (a new run, a new test) starts with fresh repeat times and variation.
    private static ISoundPlayer? Player()
    {
        if (Engine.CurrentOrNull is not { } engine || !engine.Services.TryGet<ISoundPlayer>(out var player))
            return null;
        if (!ReferenceEquals(engine, s_engine))
        {
            s_engine = engine;
            Array.Fill(s_lastPlayed, float.NegativeInfinity);
            s_variation.Reseed(1);
        }
        return player;
    }

    private static bool TakeTurn(SoundCue cue)
    {
        var now = s_engine!.Clock.RealtimeSinceStartup;
        ref var last = ref s_lastPlayed[(int)cue];
        if (now - last < RepeatGap)
            return false;
        last = now;
        return true;
    }
}
