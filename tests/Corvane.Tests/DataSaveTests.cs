/*
 * Covers DataSave, which keeps user values in memory and mirrors them into DataCache under the
 * "user_data_" prefix, and UserDataInfos, which works out whether this is the first session.
 * Restarts are imitated by opening a second TestRun on the same preferences. DataSave also stores
 * a list of its own keys under CACHE_KEY, and counts sets until a push resets the counter.
 */
using Loam.Services;
using Vantor.Json;
using Vantor.Services.CustomUserData;
using Vantor.Services.DevTools.Cache;
using Vantor.Services.MetaGame.UserDataInfos;

namespace Corvane.Tests;

public class DataSaveTests
{
    [Fact]
    public void ASavedValueComesBackInTheNextRunUnderItsPrefixedKey()
    {
        var preferences = new MemoryPreferences();
        using (new TestRun(preferences))
            Assert.Equal(1, DataSave.Set("GDPRConsent", 1));
        using (new TestRun(preferences))
        {
            // After a restart the value is only in the cache, and Get has to fall through to it.
            Assert.False(DataSave.ExistInRam("GDPRConsent"));
            Assert.True(DataSave.ExistInCache("GDPRConsent"));
            Assert.Equal(1, DataSave.Get("GDPRConsent", 2));
            Assert.Equal("1", DataCache.GetValue("user_data_GDPRConsent", "").Value);
            Assert.Equal("[\"GDPRConsent\"]", DataCache.GetJSONArray(DataSave.CACHE_KEY)!.ToString());
        }
        var logoutList = JSONNode.Parse(preferences.GetString(DataCache.KEY_FOR_KEYS)).AsArray!.Select(n => n.Value);
        // The values are wiped at logout, but DataSave's own key list is not registered for that
        // wipe.
        Assert.Contains("user_data_GDPRConsent", logoutList);
        Assert.DoesNotContain(DataSave.CACHE_KEY, logoutList);
    }

    [Fact]
    public void MissingNullAndDamagedValuesFallBackToTheDefault()
    {
        using var run = new TestRun();
        // Without a default, a missing key throws and the message is the bare key.
        Assert.Equal("GDPRConsent", Assert.Throws<KeyNotFoundException>(() => DataSave.Get<int>("GDPRConsent")).Message);
        Assert.Equal(2, DataSave.Get("GDPRConsent", 2));

        DataSave.Set<string?>("nothing", null);
        // Setting null leaves nothing in memory, so a later Get returns its default.
        Assert.False(DataSave.ExistInRam("nothing"));
        Assert.Equal("fallback", DataSave.Get("nothing", "fallback"));

        // Writing through DataCache under the prefixed key plants text that DataSave cannot parse.
        DataCache.CacheValue("user_data_broken", "{oops");
        Assert.Equal(5, DataSave.Get("broken", 5));
    }

    [Fact]
    public void ClearRemovesTheValueFromMemoryAndCache()
    {
        using var run = new TestRun();
        DataSave.Set("a", 1);
        DataSave.Set("b", 2);
        DataSave.Clear("a");
        Assert.False(DataSave.Exist("a"));
        // Clear drops one key, ClearCache the remaining ones; Exist would still be true if memory
        // or cache held "b".
        DataSave.ClearCache();
        Assert.False(DataSave.Exist("b"));
    }

    /// <summary>
    /// The count goes back to 0 on the tenth set, or on a set made 30 seconds in. Nine quick sets
    /// leave 9, and one set after 29 seconds leaves 1.
    /// </summary>
    [Theory]
    [InlineData(9, 0, 9)]
    [InlineData(10, 0, 0)]
    [InlineData(1, 30, 0)]
    [InlineData(1, 29, 1)]
    public void PushBookkeepingResetsOnTheSetCountOrTheTimeLimit(int sets, int secondsBeforeLastSet, int countAfter)
    {
        using var run = new TestRun();
        // The instance is created before the clock moves, so the waiting time is measured from
        // here.
        _ = DataSave.Instance;
        for (var i = 0; i < sets - 1; i++)
            DataSave.Set("k" + i, i);
        run.Clock.Advance(TimeSpan.FromSeconds(secondsBeforeLastSet));
        DataSave.Set("last", 0);
        Assert.Equal(countAfter, DataSave.currentNbSet);
    }

    [Fact]
    public void OnlyTheRunThatStoresTheFirstVersionIsTheFirstSession()
    {
        var preferences = new MemoryPreferences();
        using (new TestRun(preferences))
        {
            // The version is set before Instance is first read, because that is when the first
            // version gets stored.
            UserDataInfos.applicationVersion = "1.2.3";
            Assert.True(UserDataInfos.Instance.IsFirstSession);
            Assert.Equal("1.2.3", DataCache.GetValue(UserDataInfos.FIRST_VERSION_PLAYED, "").Value);
        }
        using (new TestRun(preferences))
        {
            UserDataInfos.applicationVersion = "2.0.0";
            Assert.False(UserDataInfos.Instance.IsFirstSession);
            // The stored first version stays 1.2.3 although the application now reports 2.0.0.
            Assert.Equal("1.2.3", DataCache.GetValue(UserDataInfos.FIRST_VERSION_PLAYED, "").Value);
        }
    }
}
