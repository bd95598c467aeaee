/*
 * Covers DataCache, a static key-value cache that keeps entries in memory and writes them as JSON
 * text to the run's preferences. Sharing one MemoryPreferences between two TestRuns imitates a
 * restart, and a ManualClock drives expiry. Beside the entries, the cache stores a list of the
 * keys to wipe at logout, one list per environment prefix. Several tests read the raw preferences
 * to pin that stored format, because values written by earlier runs must still load.
 */
using Loam.Diagnostics;
using Loam.Services;
using Vantor.Json;
using Vantor.Services.DevTools.Cache;
using static Vantor.Services.Nimbrel.WorkspaceSettings;

namespace Corvane.Tests;

public class DataCacheTests
{
    [Fact]
    public void AValueNotKeptOnLogoutLastsAcrossRunsUntilTheLogoutWipe()
    {
        var preferences = new MemoryPreferences();
        using (new TestRun(preferences))
        {
            DataCache.CacheValue("AB_GROUP_test", "B");
            DataCache.CacheValue("MJNbGamesSinceLastInterstitial", 3, keepOnLogout: true);
            Assert.Equal("B", DataCache.GetValue("AB_GROUP_test", "none").Value);
        }
        // Only the key cached without keepOnLogout is listed, and that list is what RemoveAll
        // works from.
        Assert.Equal("[\"AB_GROUP_test\"]", preferences.GetString(DataCache.KEY_FOR_KEYS));
        using (new TestRun(preferences))
        {
            Assert.Equal("B", DataCache.GetValue("AB_GROUP_test", "none").Value);
            DataCache.RemoveAll();
            Assert.Equal("none", DataCache.GetValue("AB_GROUP_test", "none").Value);
            Assert.False(preferences.HasKey("AB_GROUP_test"));
            // The unlisted counter survives the wipe, so 3 comes back and not the default 0.
            Assert.Equal(3, DataCache.GetValue("MJNbGamesSinceLastInterstitial", 0).AsInt);
            Assert.Equal("[]", preferences.GetString(DataCache.KEY_FOR_KEYS));
        }
    }

    /// <summary>
    /// One minute is 60,000 ms. An entry aged 59,999 ms is still readable and one aged exactly
    /// 60,000 ms is not, so the age must stay below the lifetime.
    /// </summary>
    [Theory]
    [InlineData(59_999, false, true)]
    [InlineData(60_000, false, false)]
    [InlineData(59_999, true, true)]
    [InlineData(60_000, true, false)]
    public void AnEntryExpiresAfterItsLifetimeButStaysStored(int elapsedMs, bool afterRestart, bool readable)
    {
        var preferences = new MemoryPreferences();
        var clock = new ManualClock();
        var run = new TestRun(preferences, clock);
        try
        {
            DataCache.CacheValue("k", 1, 1, TIME_UNIT.Minutes);
            if (afterRestart)
            {
                // A new run over the same preferences and clock has to rebuild the entry from its
                // stored text, which shows that the write time is stored with it.
                run.Dispose();
                run = new TestRun(preferences, clock);
            }
            clock.Advance(TimeSpan.FromMilliseconds(elapsedMs));
            Assert.Equal(readable ? 1 : -1, DataCache.GetValue("k", -1).AsInt);
            // Expiry only hides the value from GetValue; the key still counts as present.
            Assert.True(DataCache.HasDataKey("k"));
        }
        finally
        {
            run.Dispose();
        }
    }

    [Fact]
    public void TheStoredFormCarriesDataLifetimeAndWriteTime()
    {
        using var run = new TestRun();
        DataCache.CacheValue("k", 5, 2, TIME_UNIT.Days);
        var stored = JSONNode.Parse(run.Preferences.GetString("k"));
        // A plain value is wrapped as an object with a "value" field inside a one-element array,
        // the same shape that objects and arrays are stored in.
        Assert.Equal("[{\"value\":5}]", stored["data"]!.ToString());
        // Lifetimes are stored in milliseconds: two days give 172,800,000.
        Assert.Equal(2 * 86_400_000L, stored["lifetime"]!.AsLong);
        Assert.Equal(new DateTimeOffset(run.Clock.UtcNow).ToUnixTimeMilliseconds(), stored["date"]!.AsLong);
        Assert.True(run.Preferences.SaveCount > 0);
    }

    /// <summary>
    /// The data field may hold a bare object, an array written as a string, or an object written as
    /// a string. A lifetime of -1 means no expiry, as the entry reads back despite a date of 0.
    /// </summary>
    [Theory]
    [InlineData("{\"data\":{\"value\":5},\"lifetime\":-1,\"date\":0}")]
    [InlineData("{\"data\":\"[{\\\"value\\\":5}]\",\"lifetime\":-1,\"date\":0}")]
    [InlineData("{\"data\":\"{\\\"value\\\":5}\",\"lifetime\":-1,\"date\":0}")]
    public void OlderStoredFormsReadBackAsAOneElementArray(string stored)
    {
        var preferences = new MemoryPreferences();
        preferences.SetString("old", stored);
        using var run = new TestRun(preferences);
        var array = DataCache.GetJSONArray("old");
        Assert.Equal("[{\"value\":5}]", array?.ToString());
        DataCache.GetJSONArray("old", out var entry);
        Assert.True(entry!.FromCache);
    }

    /// <summary>
    /// No environment and PRODUCTION share the unprefixed key, so data written under one is
    /// readable under the other.
    /// </summary>
    [Theory]
    [InlineData(null, "k")]
    [InlineData(ENVIRONMENT.PRODUCTION, "k")]
    [InlineData(ENVIRONMENT.STAGE, "STAGE_k")]
    [InlineData(ENVIRONMENT.LOCAL, "LOCAL_k")]
    public void EnvironmentsPrefixTheStoredKey(ENVIRONMENT? environment, string storedKey)
    {
        using var run = new TestRun();
        DataCache.CacheValue("k", 1, environment: environment);
        Assert.Equal(storedKey, DataCache.GetCacheKey("k", environment));
        Assert.True(run.Preferences.HasKey(storedKey));
        var listKey = environment is null or ENVIRONMENT.PRODUCTION ? "key_for_keys" : environment + "_key_for_keys";
        // The list itself has the environment in its name, while the keys inside it stay
        // unprefixed.
        Assert.Equal("[\"k\"]", run.Preferences.GetString(listKey));
        Assert.Equal(1, DataCache.GetValue("k", 0, environment: environment).AsInt);
    }

    [Fact]
    public void SameKeyInTwoEnvironmentsKeepsTwoValues()
    {
        using var run = new TestRun();
        DataCache.CacheValue("k", "prod");
        DataCache.CacheValue("k", "stage", environment: ENVIRONMENT.STAGE);
        Assert.Equal("prod", DataCache.GetValue("k", "").Value);
        Assert.Equal("stage", DataCache.GetValue("k", "", environment: ENVIRONMENT.STAGE).Value);
    }

    /// <summary>
    /// The last two rows are valid JSON but not objects, and count as damaged just like unparsable
    /// text.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    public void ADamagedStoredEntryReadsAsAbsentWithAWarning(string damaged)
    {
        var preferences = new MemoryPreferences();
        preferences.SetString("k", damaged);
        using var run = new TestRun(preferences);
        Assert.Equal(7, DataCache.GetValue("k", 7).AsInt);
        Assert.True(run.Logs.Contains(LogLevel.Warning, "'k' is damaged"));
        // The damaged text is deleted as well, so it cannot trip the next run.
        Assert.False(preferences.HasKey("k"));
    }

    [Fact]
    public void ADamagedLogoutListStartsEmpty()
    {
        var preferences = new MemoryPreferences();
        preferences.SetString(DataCache.KEY_FOR_KEYS, "{oops");
        using var run = new TestRun(preferences);
        // An unreadable list must not block writing: the cache starts a new list and saves it with
        // this key.
        DataCache.CacheValue("k", 1);
        Assert.Equal("[\"k\"]", preferences.GetString(DataCache.KEY_FOR_KEYS));
    }

    [Fact]
    public void KeepOnLogoutNeverTakesAListedKeyOutAndReadersGetCopies()
    {
        using var run = new TestRun();
        DataCache.CacheValue("listed", 1);
        // The second write asks to keep the key, but it is already listed and stays so; "kept" was
        // never listed, as its first write had the flag.
        DataCache.CacheValue("listed", 2, keepOnLogout: true);
        DataCache.CacheValue("kept", 3, keepOnLogout: true);
        Assert.Equal("[\"listed\"]", run.Preferences.GetString(DataCache.KEY_FOR_KEYS));

        // Changing the returned object must not reach the cached one, so the next read still gives
        // 3.
        DataCache.GetJSONObject("kept")!["value"] = 99;
        Assert.Equal(3, DataCache.GetValue("kept", 0).AsInt);
    }

    [Fact]
    public void AWriteFromAnotherThreadIsSeenAtOnceAndStoredOnTheMainThread()
    {
        using var run = new TestRun();
        // The cache and the executor are set up here on the test's thread, before the writer
        // thread needs them.
        DataCache.CheckIfInitialized();
        Vantor.Services.DevTools.MainThreadExecutor.Get();
        var writer = new Thread(() => DataCache.CacheValue("threaded", 4));
        writer.Start();
        writer.Join();
        Assert.Equal(4, DataCache.GetValue("threaded", 0).AsInt);
        // The value is readable from memory at once, but the preferences write waits for the main
        // thread and happens in the next engine step.
        Assert.False(run.Preferences.HasKey("threaded"));
        run.Engine.Step();
        Assert.True(run.Preferences.HasKey("threaded"));
    }

    [Fact]
    public void RemoveOneForgetsTheEntryEverywhere()
    {
        using var run = new TestRun();
        DataCache.CacheValue("a", 1);
        DataCache.CacheValue("b", 2);
        DataCache.RemoveOne("a");
        // Removing an unknown key must neither throw nor disturb the list.
        DataCache.RemoveOne("never-written");
        Assert.False(DataCache.HasDataKey("a"));
        Assert.Null(DataCache.GetJSONObject("a"));
        Assert.Equal("[\"b\"]", run.Preferences.GetString(DataCache.KEY_FOR_KEYS));
    }
}
