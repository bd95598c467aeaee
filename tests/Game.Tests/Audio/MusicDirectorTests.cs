/*
 * Checks the background music by reading volumes and play states from a recording sound player
 * while a headless engine runs frames. The nested MusicRun builds the engine, the music director
 * and the game manager. Tests then start or end a job, freeze time or play a sting, and let some
 * seconds pass before looking. A sound handle fetched once stays the reference to that bed for the
 * rest of a test, so it must be fetched after the bed has started.
 */
using Loam;
using Loam.Hosting;
using Loam.Services;
using Quillet.Audio;
using Quillet.Audio.Music;
using Quillet.LevelFlow;

namespace Quillet.Tests.Audio;

public sealed class MusicDirectorTests
{
    [Fact]
    public void The_calm_bed_fades_in_and_a_job_cross_fades_to_the_lively_one_and_back()
    {
        using var run = new MusicRun();
        run.Seconds(0.1f);
        var calm = run.Loop("MusicCalm");
        // Shortly after the start the bed is audible but far from full, which proves a fade
        // instead of a jump.
        Assert.InRange(run.Player.VolumeOf(calm), 0.01f, 0.2f);
        run.Seconds(MusicDirector.CrossFadeSeconds);
        Assert.Equal(run.Director.m_bedVolume, run.Player.VolumeOf(calm), 3);

        var level = run.StartJob();
        run.Seconds(MusicDirector.CrossFadeSeconds / 2f);
        var lively = run.Loop("MusicLively");
        Assert.Equal(MusicTrack.Lively, run.Director.track);
        // Half-way through an equal-power fade both beds are at 70 % of full.
        Assert.InRange(run.Player.VolumeOf(calm), 0.4f, 0.6f);
        // An equal-power fade gives about 0.707 of full at its middle, so both ranges hold only
        // while m_bedVolume lies between about 0.57 and 0.85. Changing that volume may mean
        // changing these bounds.
        Assert.InRange(run.Player.VolumeOf(lively), 0.4f, 0.6f);
        run.Seconds(MusicDirector.CrossFadeSeconds);
        // The faded-out bed must be stopped, not left playing at zero volume.
        Assert.False(run.Player.IsPlaying(calm));

        // Destroying the level's object is all the test does to end the job. It does not clear the
        // manager's current level itself.
        EngineObject.Destroy(level.GameObject);
        run.Seconds(MusicDirector.CrossFadeSeconds + 0.2f);
        Assert.False(run.Player.IsPlaying(lively));
        Assert.Equal(MusicTrack.Calm, run.Director.track);
    }

    [Fact]
    public void A_frozen_game_holds_the_music_and_a_sting_ducks_it_until_the_sting_is_over()
    {
        using var run = new MusicRun();
        run.Seconds(MusicDirector.CrossFadeSeconds + 0.1f);
        var bed = run.Loop("MusicCalm");
        var full = run.Player.VolumeOf(bed);

        // Frames go on while game time stands still. The bed must be paused and later resume under
        // the same handle, not restart.
        Time.TimeScale = 0f;
        run.Seconds(0.2f);
        Assert.True(run.Player.IsPaused(bed));
        Time.TimeScale = 1f;
        run.Seconds(0.1f);
        Assert.False(run.Player.IsPaused(bed));

        MusicDirector.PlaySting(SoundCue.Win);
        run.Seconds(0.3f);
        var sting = run.Player.Plays[^1];
        Assert.Equal(("Win", AudioGroup.Music), (sting.ClipName, sting.Group));
        Assert.Equal(full * MusicDirector.DuckedLevel, run.Player.VolumeOf(bed), 3);
        // Waits for the whole sting and 1.5 s more, so the bed has time to rise back to its full
        // volume.
        run.Seconds(SoundBank.Clip(SoundCue.Win).LengthSeconds + 1.5f);
        Assert.Equal(full, run.Player.VolumeOf(bed), 3);
    }

    [Theory]
    [InlineData(MusicTrack.Calm, "MusicCalm")]
    [InlineData(MusicTrack.Lively, "MusicLively")]
    public void A_player_nobody_hears_gets_a_silent_stand_in_under_the_beds_name_and_a_recording_gets_the_bed(MusicTrack track, string name)
    {
        var mixer = new AudioMixer();
        var unheard = new RecordingSoundPlayer(mixer);
        // The inner mixing player is what makes this recorder count as heard. The one above has
        // none and gets the silent clip.
        var recording = new RecordingSoundPlayer(mixer, new Loam.Audio.MixingSoundPlayer(mixer, ClipSynth.DefaultSampleRate));

        var standIn = MusicBank.ClipFor(track, unheard);
        var bed = MusicBank.ClipFor(track, recording);

        Assert.False(unheard.IsHeard);
        Assert.True(recording.IsHeard);
        Assert.Equal((name, name), (standIn.Name, bed.Name));
        Assert.All(standIn.Samples, s => Assert.Equal(0, s));
        Assert.Same(MusicBank.Clip(track), bed);
        Assert.True(bed.LengthSeconds > 5f);
    }

    private sealed class MusicRun : IDisposable
    {
        public MusicRun()
        {
            Engine = new Engine(new HeadlessHost(registerServices: r => HeadlessServices.Register(r, new HeadlessServiceOptions())));
            Player = Engine.Services.Get<RecordingSoundPlayer>();
            Director = Engine.Construction.Build(() => new GameObject("Music").AddComponent<MusicDirector>());
            Jobs = Engine.Construction.Build(() => new GameObject("Game").AddComponent<GameManager>());
        }

        public Engine Engine { get; }
        public RecordingSoundPlayer Player { get; }
        public MusicDirector Director { get; }
        public GameManager Jobs { get; }

        /// <summary>
        /// Takes the latest looping play of the clip and throws if there was none, so a bed that
        /// never started fails the test here.
        /// </summary>
        public SoundHandle Loop(string clip) => Player.Plays.Last(p => p.ClipName == clip && p.Loop).Handle;

        public Level StartJob()
        {
            var level = Engine.Construction.Build(() => new GameObject("Job").AddComponent<Level>());
            Jobs.m_currentLevel = level;
            return level;
        }

        /// <summary>
        /// Rounds up to whole frames at 60 a second: 0.3 s runs 18 frames and 0.01 s still runs
        /// one.
        /// </summary>
        public void Seconds(float seconds) => Engine.RunFrames((int)MathF.Ceiling(seconds * 60f));

        public void Dispose()
        {
            // The time scale is static, so a test that fails while frozen would otherwise leave
            // later tests at 0.
            Time.TimeScale = 1f;
            Engine.Dispose();
        }
    }
}
