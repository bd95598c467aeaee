using Quillet.Content.Levels;
using Quillet.Content.Sprites;

namespace Quillet.Tests.Autoplay;

/// <summary>
/// Every shipped stage but the Hold fields (which have their own trials), played as a job of its own in the real game by the
/// computer player through the finger (with its usual clumsiness), is won: the players can do it,
/// and so a person can.
/// </summary>
public sealed class MinigameAutoplayTests
{
    public static TheoryData<string, int> NewKindStages()
    {
        var data = new TheoryData<string, int>();
        foreach (var plan in ShippedLevelPlans.All)
            for (var i = 0; i < plan.Stages.Length; i++)
                if (plan.Stages[i] is not HoldStage)
                    data.Add(plan.Title, i);
        return data;
    }

    [Theory]
    [MemberData(nameof(NewKindStages))]
    public void The_computer_player_wins_the_stage_as_a_job(string title, int stageIndex)
    {
        var stage = ShippedLevelPlans.Find(title).Stages[stageIndex];
        var output = AutoplayJob.Play(new LevelPlan("Trial " + stage.Kind, 0, JobIcon.Milk, [stage]), seed: 1);
        Assert.Contains("job 1: won", output);
        Assert.Contains("autoplay: 1 jobs, 1 won", output);
        Assert.DoesNotContain("stopped", output);
    }

    [Theory]
    [InlineData("Pig Parade", 2)]
    [InlineData("The Golden Scales", 1)]
    public void TheComputerPlayerWinsAJobOfFourMixedMinigames(string title, int seed)
    {
        var output = AutoplayJob.Play(ShippedLevelPlans.Find(title), seed: seed);
        Assert.Contains("job 1: won", output);
        Assert.DoesNotContain("stopped", output);
    }
}
