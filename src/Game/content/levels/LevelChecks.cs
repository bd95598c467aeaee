namespace Quillet.Content.Levels;

/// <summary>Gathers what the stages of level plans report as keeping them from being won, each named by its level and place.</summary>
public static class LevelChecks
{
    public static List<string> Problems(params LevelPlan[][] lists)
    {
        var problems = new List<string>();
        foreach (var list in lists)
            foreach (var plan in list)
                for (var i = 0; i < plan.Stages.Length; i++)
                    foreach (var problem in plan.Stages[i].Problems())
                        problems.Add($"Level \"{plan.Title}\", minigame {i + 1} ({plan.Stages[i].Kind}) {problem}.");
        return problems;
    }
}
