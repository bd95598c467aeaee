/*
 * Checks which group ABTesting.GetGroup gives a player. The tests open an AdsRun without starting
 * the ads center, install configs through Testing and then ask for the group. A drawn group is
 * kept in DataCache under a key made from the test's name, so removing or planting that entry
 * plays a new or an earlier player. Replacing drawIndex fixes the draw, or makes it throw where no
 * draw may happen.
 */
using Loam;
using Loam.Services;
using Vantor.Services.ABTests;
using Vantor.Services.DevTools.Cache;

namespace Corvane.Tests.Ads;

/// <summary>A/B groups: drawn by weight once, kept for good, reported once; returning players and finished tests.</summary>
public sealed class ABTestingTests
{
    /// <summary>
    /// Groups A and B weigh 1 and 3. The oldGroup index counts from 1, so 2 means B, and it matters
    /// only together with forceOld.
    /// </summary>
    private static ABTestingConfig Config(bool forceOld = false, int oldGroup = 0, FinishedConfig? finished = null) => new()
    {
        ABTestName = "NoFirstLevelAd",
        groups = [new Group("A", 1), new Group("B", 3)],
        forceGroupToOldUser = forceOld,
        indexOldUserGroup = oldGroup,
        finishedConfig = finished ?? new FinishedConfig(),
    };

    /// <summary>
    /// Configures the ABTesting instance of the current launch, so call it after the AdsRun is
    /// made, and again after each new one.
    /// </summary>
    private static ABTesting Testing(params ABTestingConfig[] configs)
    {
        var testing = ABTesting.Instance!;
        testing.ABTestingConfigs = configs.ToList();
        return testing;
    }

    /// <summary>
    /// The weights add up to 4 places: place 0 belongs to A and places 1 to 3 to B, so the rows
    /// cover A's only place and both ends of B's range.
    /// </summary>
    [Theory]
    [InlineData(0, "A")]
    [InlineData(1, "B")]
    [InlineData(3, "B")]
    public void EachGroupTakesAsManyPlacesInTheDrawAsItsWeight(int place, string expected)
    {
        using var ads = new AdsRun(start: false);
        var testing = Testing(Config());
        var pool = 0;
        testing.drawIndex = count => { pool = count; return place; };
        Assert.Equal(expected, testing.GetGroup("NoFirstLevelAd"));
        Assert.Equal(4, pool);
    }

    /// <summary>
    /// A weight of 1 in 4 predicts 500 of 2000 players. The standard deviation is about 19, so a
    /// fair draw practically never leaves 400 to 600.
    /// </summary>
    [Fact]
    public void AboutAQuarterOfNewPlayersDrawTheLightGroup()
    {
        using var ads = new AdsRun(start: false);
        var testing = Testing(Config());
        var light = 0;
        for (var player = 0; player < 2000; player++)
        {
            // Without its stored group the same player is drawn again, which stands for a new
            // player.
            DataCache.RemoveOne(ABTesting.GetABDataCacheKey("NoFirstLevelAd"));
            if (testing.GetGroup("NoFirstLevelAd") == "A")
                light++;
        }
        Assert.InRange(light, 400, 600);
    }

    [Fact]
    public void TheFirstAssignmentIsStoredAndReportedOnce_AndKeptAtTheNextLaunch()
    {
        var preferences = new MemoryPreferences();
        string? group;
        using (var first = new AdsRun(preferences, start: false))
        {
            var testing = Testing(Config());
            group = testing.GetGroup("NoFirstLevelAd");
            // The second request is answered from the stored group, so the report counted below
            // stays at one.
            Assert.Equal(group, testing.GetGroup("NoFirstLevelAd"));
            Assert.Equal(1, first.Count("ab NoFirstLevelAd " + group));
            Assert.Single(first.Analytics.Keys, k => k.StartsWith("ab ", StringComparison.Ordinal));
        }
        using var second = new AdsRun(preferences, start: false);
        var again = Testing(Config());
        again.drawIndex = _ => throw new InvalidOperationException("A stored group must not be drawn again.");
        Assert.Equal(group, again.GetGroup("NoFirstLevelAd"));
        Assert.DoesNotContain(second.Analytics.Keys, k => k.StartsWith("ab ", StringComparison.Ordinal));
    }

    [Fact]
    public void AReturningPlayerIsForcedIntoTheChosenGroup_ANewOneIsDrawn()
    {
        var preferences = new MemoryPreferences();
        using (var first = new AdsRun(preferences, start: false))
        {
            var testing = Testing(Config(forceOld: true, oldGroup: 2));
            testing.drawIndex = _ => 0;
            Assert.Equal("A", testing.GetGroup("NoFirstLevelAd"));
        }
        using var second = new AdsRun(preferences, start: false);
        // Only the group is forgotten; the preferences still show an earlier launch. The draw
        // would give place 0, group A, so B can come only from the forced index 2.
        DataCache.RemoveOne(ABTesting.GetABDataCacheKey("NoFirstLevelAd"));
        var returning = Testing(Config(forceOld: true, oldGroup: 2));
        returning.drawIndex = _ => 0;
        Assert.Equal("B", returning.GetGroup("NoFirstLevelAd"));
    }

    /// <summary>
    /// With keep true the stored group stands, and a player without one gets null. With keep false
    /// the stored group is ignored and the index, counted from 1, decides: 2 gives B, while 0 and 3
    /// lie outside the two groups and give null.
    /// </summary>
    [Theory]
    [InlineData(true, 0, "B", "B")]
    [InlineData(true, 0, "", null)]
    [InlineData(false, 2, "A", "B")]
    [InlineData(false, 3, "A", null)]
    [InlineData(false, 0, "A", null)]
    public void AFinishedTestKeepsGroupsOrSendsEveryoneToOne(bool keep, int kept, string stored, string? expected)
    {
        using var ads = new AdsRun(start: false);
        if (stored.Length > 0)
            DataCache.CacheValue(ABTesting.GetABDataCacheKey("NoFirstLevelAd"), stored);
        var testing = Testing(Config(finished: new FinishedConfig { isABTestFinished = true, keepTheirGroups = keep, indexKeepedGroup = kept }));
        testing.drawIndex = _ => throw new InvalidOperationException("A finished test draws no one.");
        Assert.Equal(expected, testing.GetGroup("NoFirstLevelAd"));
    }

    /// <summary>
    /// Index 25 is the last letter; anything above it becomes OTHER, and a negative index falls
    /// back to A.
    /// </summary>
    [Theory]
    [InlineData(25, "Z")]
    [InlineData(26, "OTHER")]
    [InlineData(-3, "A")]
    public void GroupKeysFollowTheAlphabet(int index, string expected) => Assert.Equal(expected, Group.GetGroupKey(index));

    /// <summary>
    /// A single group of weight 0 leaves no places to draw from, so the answer is null and nothing
    /// is stored for that test.
    /// </summary>
    [Fact]
    public void AnUnknownTestOrAnEmptyPoolGivesNoGroup()
    {
        using var ads = new AdsRun(start: false);
        var testing = Testing(new ABTestingConfig { ABTestName = "Empty", groups = [new Group("A", 0)] });
        Assert.Null(testing.GetGroup("Missing"));
        Assert.Null(testing.GetGroup("Empty"));
        Assert.Equal("", ABTesting.GetABGroupDataCache("Empty"));
    }
}
