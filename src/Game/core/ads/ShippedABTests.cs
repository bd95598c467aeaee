using Vantor.Services.ABTests;

namespace Quillet.Core;

/// <summary>
/// The A/B tests the game ships: "NoFirstLevelAd", whose reference group "Ref" may see an
/// interstitial before the first won job and whose group "NoAd" sees none until then.
/// </summary>
public static class ShippedABTests
{
    public const string NoAdGroup = "NoAd";

    public static List<ABTestingConfig> Create() =>
    [
        new ABTestingConfig
        {
            ABTestName = AdGates.NoFirstLevelAdTest,
            groups = [new Group(AdGates.ReferenceGroup, 50), new Group(NoAdGroup, 50)],
        },
    ];
}
