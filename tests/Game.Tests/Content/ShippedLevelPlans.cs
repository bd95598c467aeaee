using Quillet.Content.Levels;

namespace Quillet.Tests;

/// <summary>The shipped level plans of every job kind, and a plan by its title, for tests that go through them all.</summary>
internal static class ShippedLevelPlans
{
    public static readonly LevelPlan[][] Lists = [ShippedLevels.Normal, ShippedLevels.Famous, ShippedLevels.Vip, ShippedLevels.Secret];

    public static IEnumerable<LevelPlan> All
    {
        get
        {
            foreach (var list in Lists)
                foreach (var plan in list)
                    yield return plan;
        }
    }

    public static LevelPlan Find(string title)
    {
        foreach (var plan in All)
            if (plan.Title == title)
                return plan;
        throw new ArgumentException(title);
    }
}
