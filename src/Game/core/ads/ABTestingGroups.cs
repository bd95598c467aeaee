using Vantor.Services.ABTests;

namespace Quillet.Core;

/// <summary>The interstitial gate's A/B groups, answered by the publisher's <see cref="ABTesting"/>; no group reads as empty.</summary>
public sealed class ABTestingGroups : IABTestGroups
{
    private readonly ABTesting m_testing;

    public ABTestingGroups(ABTesting testing) => m_testing = testing;

    public string GetGroup(string testName) => m_testing.GetGroup(testName) ?? "";
}
