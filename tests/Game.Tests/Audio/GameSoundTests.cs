/*
 * Lets the computer player finish one short job and checks that the expected sounds were requested
 * on the way. The plan takes one real stage of each of three kinds from the shipped levels, and
 * the recorded plays are compared as name, group and loop flag.
 */
using Loam.Services;
using Quillet.Content.Levels;
using Quillet.Content.Sprites;
using Quillet.Tests.Autoplay;

namespace Quillet.Tests.Audio;

/// <summary>A whole job played by the computer player through the finger is heard: the interface, the minigames and the music.</summary>
public sealed class GameSoundTests
{
    [Fact]
    public void A_job_of_each_built_minigame_sounds_from_the_first_click_to_the_win()
    {
        // First() throws when the shipped plans no longer contain a stage kind, so removing one
        // fails here.
        var stages = ShippedLevelPlans.All.SelectMany(p => p.Stages).ToArray();
        var plan = new LevelPlan("Heard", 0, JobIcon.Milk,
        [
            stages.OfType<HoldStage>().First(),
            stages.OfType<MilkingCowStage>().First(),
            stages.OfType<AnimalsPathStage>().First(),
        ]);
        IReadOnlyList<SoundPlay> plays = [];
        // Copies the plays inside the callback, so the checks below do not depend on the engine
        // that produced them.
        var output = AutoplayJob.Play(plan, seed: 2, engine => plays = engine.Services.Get<RecordingSoundPlayer>().Plays.ToArray());
        Assert.Contains("job 1: won", output);

        // A set ignores order and repeats.
        var heard = plays.Select(p => (p.ClipName, p.Group, p.Loop)).ToHashSet();
        (string, AudioGroup, bool)[] expected =
        [
            ("ButtonClick", AudioGroup.Sfx, false),
            ("CardIn", AudioGroup.Sfx, false),
            ("SowEngine", AudioGroup.Sfx, true),
            ("CupFull", AudioGroup.Sfx, false),
            ("Cow", AudioGroup.Sfx, false),
            ("CupPlug", AudioGroup.Sfx, false),
            ("PathDraw", AudioGroup.Sfx, false),
            ("PathDone", AudioGroup.Sfx, false),
            ("CoinTick", AudioGroup.Sfx, false),
            ("Win", AudioGroup.Music, false),
            ("MusicCalm", AudioGroup.Music, true),
            ("MusicLively", AudioGroup.Music, true),
        ];
        // Other sounds are allowed: only a missing cue, a wrong group or a wrong loop flag fails.
        Assert.All(expected, cue => Assert.Contains(cue, heard));
    }
}
