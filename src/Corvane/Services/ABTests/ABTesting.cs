using Loam;
using Loam.Diagnostics;
using Vantor.Json;
using Vantor.Services.DevTools.Cache;
using Vantor.Services.ExternalServices.Analytics;
using Vantor.Services.MetaGame.UserDataInfos;
using Vantor.Tools;

namespace Vantor.Services.ABTests;

/// <summary>
/// Puts the player into one group of each configured A/B test and keeps it for good: drawn once by
/// weight at the first question (and reported), fixed for returning players when the test says
/// so, and settled by the test's end rule once it is finished. Groups live in the data cache.
/// </summary>
public sealed class ABTesting : SceneSingleton<ABTesting>
{
    public const string DATA_CACHE_PREFIX = "AB_GROUP_";

    public List<ABTestingConfig> ABTestingConfigs { get; set; } = new();

    /// <summary>Draws a number in [0, count); the engine's seeded random unless a test sets it.</summary>
    public Func<int, int>? drawIndex { get; set; }

    protected override void Start()
    {
        foreach (var config in ABTestingConfigs)
        {
            if (config.forceGroupToOldUser && config.indexOldUserGroup <= 0)
                Log.Error("[ABTesting] You need to select a group for the old users for AB test : " + config.ABTestName);
            var finished = config.finishedConfig;
            if (finished.isABTestFinished && !finished.keepTheirGroups && finished.indexKeepedGroup <= 0)
                Log.Error("[ABTesting] You need to select an option when AB Test is finished, for ab test : " + config.ABTestName);
        }
    }

    public static string GetABDataCacheKey(string abTestName) => DATA_CACHE_PREFIX + abTestName;

    public static string GetABGroupDataCache(string abTestName)
    {
        var stored = DataCache.GetValue(GetABDataCacheKey(abTestName), new JSONString(""));
        return stored.IsString ? stored.Value : "";
    }

    /// <summary>The player's group in the test, drawn and stored on the first question; null when there is none.</summary>
    public string? GetGroup(string abTestName)
    {
        var config = Find(abTestName);
        if (config is null)
        {
            Log.Info("No AB test with name : " + abTestName);
            return null;
        }
        var stored = GetABGroupDataCache(abTestName);
        var firstSession = UserDataInfos.Instance.IsFirstSession;
        var finished = config.finishedConfig;
        if (finished.isABTestFinished)
        {
            if (finished.keepTheirGroups)
                return stored.Length > 0 ? stored : null;
            var kept = finished.indexKeepedGroup - 1;
            if (kept < 0)
                return null;
            if (kept >= config.groups.Count)
            {
                Log.Warning("Group index " + kept + " does not exist in AB testing " + abTestName);
                return null;
            }
            Store(abTestName, config.groups[kept].groupName);
            return config.groups[kept].groupName;
        }
        if (stored.Length > 0)
            return stored;
        string chosen;
        if (!firstSession && config.forceGroupToOldUser)
        {
            var index = config.indexOldUserGroup - 1;
            if (index < 0 || index >= config.groups.Count)
            {
                Log.Warning("Group index " + index + " does not exist in AB test " + abTestName);
                return null;
            }
            chosen = config.groups[index].groupName;
        }
        else
        {
            var drawn = Draw(config);
            if (drawn is null)
            {
                Log.Info("Check if the probability are well informed for AB test " + abTestName);
                return null;
            }
            chosen = drawn;
        }
        Store(abTestName, chosen);
        AnalyticsCenter.SendEvent("ab " + abTestName + " " + chosen, 1f, AnalyticsCenter.DEFAULT_PROVIDERS_MASK);
        return chosen;
    }

    /// <summary>Stores the named group of the test; null when the test or the group is unknown.</summary>
    public Group? SetMyGroup(string abTestName, string groupName)
    {
        var config = Find(abTestName);
        if (config is null)
            return null;
        foreach (var group in config.groups)
        {
            if (group.groupName != groupName)
                continue;
            Store(abTestName, group.groupName);
            return group;
        }
        return null;
    }

    private ABTestingConfig? Find(string abTestName)
    {
        foreach (var config in ABTestingConfigs)
        {
            if (config.ABTestName == abTestName)
                return config;
        }
        return null;
    }

    /// <summary>Each group takes as many places in the pool as its weight; one place is picked uniformly.</summary>
    private string? Draw(ABTestingConfig config)
    {
        long total = 0;
        foreach (var group in config.groups)
            total += Math.Max(0, group.probability);
        if (total <= 0 || total > int.MaxValue)
            return null;
        var pick = drawIndex?.Invoke((int)total) ?? Engine.Current.Random.Range(0, (int)total);
        foreach (var group in config.groups)
        {
            var weight = Math.Max(0, group.probability);
            if (pick < weight)
                return group.groupName;
            pick -= weight;
        }
        return null;
    }

    private static void Store(string abTestName, string groupName) =>
        DataCache.CacheValue(GetABDataCacheKey(abTestName), new JSONString(groupName), -1, TIME_UNIT.Milliseconds, keepOnLogout: false);
}
