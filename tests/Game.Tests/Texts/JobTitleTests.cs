using Quillet.Content;

namespace Quillet.Tests.Texts;

/// <summary>A job's name heads its card, the win and lose popups and the famous wall: a French player reads it in French.</summary>
public sealed class JobTitleTests
{
    [Fact]
    public void Every_shipped_job_has_a_french_name()
    {
        var missing = ShippedLevelPlans.All.Select(plan => plan.Title).Distinct().Where(title => !JobTitles.French.ContainsKey(title)).ToList();
        Assert.True(missing.Count == 0, "No French name: " + string.Join(", ", missing));
        Assert.All(ShippedLevelPlans.All, plan => Assert.Equal(JobTitles.French[plan.Title], FrenchTerms.all[JobTitles.Term(plan.Title)]));
    }
}
