/*
 * Covers the --play and --play-level options from parsing to a finished run. The parsing tests
 * check which texts name a minigame kind, a numbered form of it or a shipped level, and that
 * refusals list the valid choices on one line. The TrialLevels tests check the plans those options
 * lead to, since Parse and TrialLevels must agree on what can be played. The last tests call
 * Program.Main in-process with a fixed seed and autoplay, and read only the exit code.
 */
using Quillet.Content.Levels;
using Quillet.Core;
using QuilletFarm;
using QuilletFarm.CommandLine;

namespace Quillet.Tests.CommandLine;

/// <summary>Starting straight into one minigame's job: which kinds the option takes, and the run it makes.</summary>
public sealed class PlayOptionTests
{
    /// <summary>
    /// A number is taken as the enum's value, so "35" and the name DrawPathToFarm mean the same
    /// kind.
    /// </summary>
    [Theory]
    [InlineData("MilkingCow", MiniGameType.MilkingCow)]
    [InlineData("milkingcow", MiniGameType.MilkingCow)]
    [InlineData("HOLDSOW", MiniGameType.HoldSow)]
    [InlineData("35", MiniGameType.DrawPathToFarm)]
    public void A_kind_is_read_by_name_in_any_case_or_by_number(string text, MiniGameType expected) =>
        Assert.Equal(expected, OptionParser.Parse(["--play", text]).Play);

    /// <summary>
    /// Choice is a real member of the enum, yet it is refused like an unknown name because
    /// TrialLevels has no plan for it.
    /// </summary>
    [Theory]
    [InlineData("Nope")]
    [InlineData("99")]
    [InlineData("-1")]
    [InlineData("")]
    [InlineData("Choice")]
    public void A_kind_that_cannot_be_played_is_one_line_naming_the_playable_ones(string text)
    {
        // The message must hold each playable kind as name and number, such as "DrawPathToFarm
        // (35)", so adding a playable kind lengthens this one line.
        var error = Assert.Throws<OptionException>(() => OptionParser.Parse(["--play", text]));
        Assert.DoesNotContain('\n', error.Message);
        foreach (var kind in TrialLevels.PlayableKinds())
            Assert.Contains($"{kind} ({(int)kind})", error.Message);
    }

    /// <summary>
    /// Each row joins two options that would be accepted alone; only the pair is refused.
    /// </summary>
    [Theory]
    [InlineData("--play", "MilkingCow", "--scene", "showcase")]
    [InlineData("--play-level", "Milk Run", "--scene", "showcase")]
    [InlineData("--play", "MilkingCow", "--play-level", "Milk Run")]
    public void A_direct_play_goes_with_no_scene_and_no_second_job(string first, string value, string second, string other) =>
        Assert.Throws<OptionException>(() => OptionParser.Parse([first, value, second, other]));

    [Theory]
    [InlineData("Milk Run")]
    [InlineData("  pig parade ")]
    public void A_shipped_level_is_read_by_its_title_in_any_case_and_played_whole(string text)
    {
        var plan = OptionParser.Parse(["--play-level", text]).PlayLevel;
        Assert.NotNull(plan);
        // Single also fails if two shipped plans share a title, which would make the lookup
        // ambiguous. Same demands the shipped plan object itself, so a rebuilt copy with the same
        // title would not pass.
        Assert.Same(TrialLevels.ShippedPlans.Single(p => string.Equals(p.Title, text.Trim(), StringComparison.OrdinalIgnoreCase)), plan);
    }

    [Fact]
    public void A_kind_shipped_in_two_forms_is_reached_by_its_number_after_a_colon()
    {
        var second = OptionParser.Parse(["--play", "HarvestFruits:2"]);
        Assert.Equal((MiniGameType.HarvestFruits, 2), (second.Play, second.PlayVariant));
        // Forms count from 1, and leaving out the colon means form 1.
        Assert.Equal(1, OptionParser.Parse(["--play", "HarvestFruits"]).PlayVariant);
        Assert.IsType<HarvestStage>(Assert.Single(TrialLevels.For(MiniGameType.HarvestFruits, 1)!.Stages));
        Assert.IsType<CustomHarvestStage>(Assert.Single(TrialLevels.For(MiniGameType.HarvestFruits, 2)!.Stages));
        // The bad forms are one past the last, one below the first, not a number, and a second
        // form of a kind that has only one.
        foreach (var bad in new[] { "HarvestFruits:3", "HarvestFruits:0", "HarvestFruits:x", "MilkingCow:2" })
            Assert.DoesNotContain('\n', Assert.Throws<OptionException>(() => OptionParser.Parse(["--play", bad])).Message);
    }

    [Fact]
    public void A_title_no_level_has_is_one_line_naming_the_shipped_ones()
    {
        var error = Assert.Throws<OptionException>(() => OptionParser.Parse(["--play-level", "Moon Farm"]));
        Assert.DoesNotContain('\n', error.Message);
        foreach (var plan in TrialLevels.ShippedPlans)
            Assert.Contains(plan.Title, error.Message);
    }

    [Fact]
    public void Every_shipped_kind_has_a_one_stage_job_of_that_kind()
    {
        var kinds = TrialLevels.PlayableKinds();
        Assert.Contains(MiniGameType.MilkingCow, kinds);
        foreach (var kind in kinds)
        {
            var plan = TrialLevels.For(kind);
            Assert.NotNull(plan);
            // Single returns the only stage, so this line checks both the count and the kind.
            Assert.Equal(kind, Assert.Single(plan.Stages).Kind);
        }
        Assert.Null(TrialLevels.For(MiniGameType.Choice));
    }

    [Theory]
    [InlineData(MiniGameType.MilkingCow, "Milking Cow")]
    [InlineData(MiniGameType.Scan3DBarCodeEgg, "Scan 3D Bar Code Egg")]
    [InlineData(MiniGameType.AnalyseDNA, "Analyse DNA")]
    public void The_job_is_titled_by_its_kind_in_words(MiniGameType kind, string title) =>
        Assert.Equal(title, TrialLevels.Title(kind));

    [Fact]
    public void The_computer_wins_a_direct_play_and_the_run_exits_zero() =>
        // The run exits 0 only when autoplay won the job it was sent into.
        Assert.Equal(Program.ExitOk, Program.Main(["--headless", "--play", "MilkingCow", "--autoplay", "1", "--seed", "3"]));

    [Fact]
    public void The_computer_wins_a_whole_shipped_level_played_directly() =>
        Assert.Equal(Program.ExitOk, Program.Main(["--headless", "--play-level", "Pig Parade", "--autoplay", "1", "--seed", "2"]));

    [Fact]
    public void An_unknown_kind_exits_two() =>
        Assert.Equal(Program.ExitUsage, Program.Main(["--headless", "--play", "Nope"]));
}
