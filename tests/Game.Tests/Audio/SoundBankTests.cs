/*
 * Checks the generated sound clips themselves, then how they are played. The clip test measures
 * samples directly and needs no engine, while the playback tests create a headless one with
 * NewEngine and read the recorded plays. Frames are run between plays of the same cue on purpose,
 * since repeats at the same moment are merged into one.
 */
using Loam;
using Loam.Hosting;
using Loam.Services;
using Quillet.Audio;

namespace Quillet.Tests.Audio;

public sealed class SoundBankTests
{
    [Fact]
    public void Every_cue_has_an_audible_unclipped_clip_named_after_it()
    {
        foreach (var cue in SoundBank.cues)
        {
            var clip = SoundBank.Clip(cue);
            Assert.Equal(cue.ToString(), clip.Name);
            // Asking twice must return the same instance, so a clip is not built again for each
            // play.
            Assert.Same(clip, SoundBank.Clip(cue));
            // Widening to int matters: Math.Abs on a short of -32768 would throw, while here it
            // gives a peak just above 1 and fails the upper limit.
            var peak = clip.Samples.Max(s => Math.Abs((int)s)) / (float)short.MaxValue;
            Assert.True(peak is > 0.15f and <= 0.9f, $"{cue} peaks at {peak:0.00}");
            // The root mean square catches a clip with one loud click and near silence elsewhere,
            // which the peak alone would accept.
            var rms = Math.Sqrt(clip.Samples.Average(s => (double)s * s)) / short.MaxValue;
            Assert.True(rms > 0.02, $"{cue} is too quiet to hear (rms {rms:0.000})");
            if (SoundBank.IsLoop(cue))
                Assert.InRange(clip.LengthSeconds, 1f, 4f);
            else
                Assert.InRange(clip.LengthSeconds, 0.02f, 2.5f);
        }
    }

    [Fact]
    public void Sounds_play_on_the_effects_group_and_a_cue_repeated_at_once_is_heard_once()
    {
        using var engine = NewEngine(out var player);
        Sounds.Play(SoundCue.Stamp);
        // Dropped as a repeat in the same frame. EggCrack is a different cue and still plays, and
        // Stamp plays again three frames later.
        Sounds.Play(SoundCue.Stamp);
        Sounds.Play(SoundCue.EggCrack);
        engine.RunFrames(3);
        Sounds.Play(SoundCue.Stamp);

        Assert.Equal(["Stamp", "EggCrack", "Stamp"], player.Plays.Select(p => p.ClipName));
        Assert.All(player.Plays, p => Assert.Equal(AudioGroup.Sfx, p.Group));
    }

    [Fact]
    public void Varied_plays_move_the_pitch_within_the_spread_and_not_the_same_way_every_time()
    {
        using var engine = NewEngine(out var player);
        for (var i = 0; i < 12; i++)
        {
            Sounds.PlayVaried(SoundCue.CoinTick, spread: 0.1f);
            // Keeps the plays apart so that none is dropped as a repeat and all twelve are
            // recorded.
            engine.RunFrames(3);
        }
        var pitches = player.Plays.Select(p => p.Pitch).ToArray();
        Assert.Equal(12, pitches.Length);
        Assert.All(pitches, p => Assert.InRange(p, 0.9f, 1.1f));
        // At least seven different pitches are required, which leaves room for chance repeats but
        // rules out a fixed pattern of a few values.
        Assert.True(pitches.Distinct().Count() > 6);
    }

    [Fact]
    public void A_sound_loop_plays_once_however_often_it_is_turned_on_and_stops_with_its_object()
    {
        using var engine = NewEngine(out var player);
        SoundLoop loop = null!;
        engine.Construction.Build(() => loop = new GameObject("Tractor").AddComponent<SoundLoop>(l => l.m_cue = SoundCue.SowEngine));
        loop.Set(true);
        loop.Set(true);
        // Single() fails if the second Set(true) had started another play.
        var handle = player.Plays.Single().Handle;
        Assert.True(player.Plays.Single().Loop);
        Assert.True(player.IsPlaying(handle));

        loop.Set(false);
        Assert.False(player.IsPlaying(handle));
        loop.Set(true);
        var again = player.Plays[^1].Handle;
        // Deactivating the object must stop the sound without a call to Set(false).
        loop.GameObject.SetActive(false);
        Assert.False(player.IsPlaying(again));
        Assert.False(loop.isPlaying);
    }

    [Fact]
    public void Without_a_running_engine_sounds_are_skipped_quietly() =>
        Assert.False(Sounds.Play(SoundCue.Win).IsValid);

    /// <summary>
    /// The caller owns the engine and must dispose it. The player handed out is the one registered
    /// in that engine's services.
    /// </summary>
    private static Engine NewEngine(out RecordingSoundPlayer player)
    {
        var engine = new Engine(new HeadlessHost(registerServices: r => HeadlessServices.Register(r, new HeadlessServiceOptions())));
        player = engine.Services.Get<RecordingSoundPlayer>();
        engine.Step();
        return engine;
    }
}
