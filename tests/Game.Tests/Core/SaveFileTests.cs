/*
 * Checks how GameDatas writes its save, and what a load does with good, older, damaged, missing or
 * misplaced files. A test that needs a disk takes its own StoreFixture, puts bytes or odd entries
 * at the save, backup or .sum path, loads a store, then looks at the values and often at what is
 * left on disk. A second LoadedStore on the same fixture plays the part of a restart. FixtureJson
 * and FillFixture describe one state, as text and as calls, and have to change together.
 */
using System.Text;
using Quillet.Core;
using Quillet.Tests.Shared;

namespace Game.Tests.Core;

public sealed class SaveFileTests
{
    /// <summary>
    /// Compared byte for byte, so key order and spacing count as much as the values. The list sizes
    /// follow the default StoreFixture: two famous levels, one VIP level, one secret level and a
    /// set of three missions. It holds the top values of uint and ulong, and 9223372036854775808,
    /// one above long.MaxValue, so a detour through a signed or floating type would show.
    /// </summary>
    private const string FixtureJson =
        "{\"lastApplicationLaunchTime\":1700000000,\"consecutiveDaysLaunches\":2,\"dayCount\":4294967295," +
        "\"lastApplicationQuitTime\":1700000100,\"firstApplicationLaunchTime\":1690000000,\"sessionCount\":12," +
        "\"lifetimeCollect\":0,\"rateboxShown\":-1,\"coins\":18446744073709551615,\"diamonds\":3,\"xp\":7," +
        "\"hardCurrencies\":42,\"levelFinishedCount\":5,\"coldCaseFinishedCount\":1,\"finishedCases\":[0,2]," +
        "\"famousLevelDatas\":[{\"unlocked\":true,\"RVCount\":3,\"done\":false},{\"unlocked\":false,\"RVCount\":0,\"done\":false}]," +
        "\"vipLevelDones\":[true]," +
        "\"idleBuildingsDatas\":[{\"isBuilt\":true,\"rewardedWatchedCount\":1,\"upgrades\":[{\"level\":2},{\"level\":0},{\"level\":0}]}]," +
        "\"secretLevelDones\":[false],\"todaySecretCaseDone\":true,\"dailySessionMinigameCounts\":[1,0,0]," +
        "\"dailySessionSoftCurrencyGained\":250,\"dailySessionHardCurrencyGained\":9223372036854775808," +
        "\"dailySessionRegularCaseFinishedCount\":4,\"dailySessionColdCaseFinishedCount\":0," +
        "\"dailyMissionClaimeds\":[true,false,false],\"dailyMissionCompleteds\":[true,true,false]," +
        "\"haveCompleteTutorial\":false,\"nextCollectTime\":1700003600}";

    [Fact]
    public void Save_WritesTheDocumentedBytes_WithKeysInOrderAndUInt64InFull()
    {
        using var fixture = new StoreFixture();
        var store = fixture.NewStore();
        FillFixture(store);

        store.SaveDatas();

        var expected = SaveBytes.Frame(FixtureJson);
        // A length up to 127 fits one prefix byte, so a shorter fixture would leave the longer
        // prefix untested here. The text is plain ASCII, so its character count is also its byte
        // count.
        Assert.True(FixtureJson.Length > 127, "the fixture must need a two-byte length");
        Assert.Equal(expected, File.ReadAllBytes(fixture.SavePath));
        Assert.False(store.dirty);
    }

    [Fact]
    public void HandWrittenFile_KeepsEveryValue_AndIsRewrittenWithTheFullKeySet()
    {
        using var fixture = new StoreFixture();
        // Written straight to disk with no .sum beside it, so this also shows that a save without
        // checksums loads.
        File.WriteAllBytes(fixture.SavePath, SaveBytes.Frame(FixtureJson));

        var store = fixture.LoadedStore();

        Assert.Equal(ulong.MaxValue, store.coins);
        Assert.Equal(uint.MaxValue, store.dayCount);
        Assert.Equal(-1, store.rateboxShown);
        Assert.Equal(9223372036854775808UL, store.dailySessionHardCurrencyGained);
        Assert.True(store.GetFamousLevelUnlocked(0));
        Assert.Equal(2, store.GetIdleUpgradeLevel(0, 0));
        // Nothing has called SaveDatas, so this compares what the load itself left on disk.
        Assert.Equal(SaveBytes.Frame(FixtureJson), File.ReadAllBytes(fixture.SavePath));
    }

    [Fact]
    public void OlderOrNewerFile_LoadsKnownKeys_DefaultsTheRest_AndIsBroughtToTheCurrentKeys()
    {
        // The catalogue has three famous levels while the text below lists one, so indexes 1 and 2
        // have no saved record.
        using var fixture = new StoreFixture(famous: 3);
        const string json = "{\"coins\":18446744073709551615,\"future\":[1,{\"a\":null}],\"diamonds\":7," +
            "\"famousLevelDatas\":[{\"RVCount\":2,\"extra\":\"x\"}],\"idleBuildingsDatas\":[{\"isBuilt\":true}]}";
        File.WriteAllBytes(fixture.SavePath, SaveBytes.Frame(json));

        var store = fixture.LoadedStore();

        Assert.Equal(ulong.MaxValue, store.coins);
        Assert.Equal(7UL, store.diamonds);
        Assert.Equal(0U, store.nextCollectTime);
        Assert.Equal(2, store.GetFamousLevelRVCount(0));
        Assert.Equal(0, store.GetFamousLevelRVCount(2));
        Assert.True(store.IsIdleBuildingBuilt(0));
        Assert.Equal(0, store.GetIdleUpgradeLevel(0, 2));
        // The load has already written the file back, without a SaveDatas call. The framing bytes
        // need not be valid UTF-8, but the ASCII keys survive the decoding and can be searched.
        var rewritten = Encoding.UTF8.GetString(File.ReadAllBytes(fixture.SavePath));
        Assert.Contains("{\"lastApplicationLaunchTime\":0,\"consecutiveDaysLaunches\":0,", rewritten);
        // The bracket right after one record shows that the list keeps its saved length of one,
        // though the catalogue has three levels. Only the keys missing inside the record are
        // filled in.
        Assert.Contains("\"famousLevelDatas\":[{\"unlocked\":false,\"RVCount\":2,\"done\":false}],", rewritten);
        Assert.Contains("\"upgrades\":[{\"level\":0},{\"level\":0},{\"level\":0}]", rewritten);
        Assert.Contains("\"haveCompleteTutorial\":false,\"nextCollectTime\":0}", rewritten);
        Assert.DoesNotContain("future", rewritten);
    }

    [Fact]
    public void FileWrittenByTheGame_ReadsBackByteForByte()
    {
        using var fixture = new StoreFixture();
        var store = fixture.NewStore();
        FillFixture(store);
        store.SaveDatas();
        var written = File.ReadAllBytes(fixture.SavePath);

        var reloaded = fixture.LoadedStore();
        // Nothing has changed since the load, so dirty is set by hand to make the save write.
        // Otherwise the comparison could pass on the first file, left untouched.
        reloaded.dirty = true;
        reloaded.SaveDatas();

        Assert.Equal(written, File.ReadAllBytes(fixture.SavePath));
    }

    /// <summary>
    /// The cases sit on both sides of each step in size. A byte carries seven bits, and its top bit
    /// says that another byte follows: 128 is 0 in the low group and 1 in the next, giving 0x80
    /// 0x01, while 16383 still fits two full groups as 0xFF 0x7F.
    /// </summary>
    [Theory]
    [InlineData(0, new byte[] { 0x00 })]
    [InlineData(127, new byte[] { 0x7F })]
    [InlineData(128, new byte[] { 0x80, 0x01 })]
    [InlineData(16383, new byte[] { 0xFF, 0x7F })]
    [InlineData(16384, new byte[] { 0x80, 0x80, 0x01 })]
    public void LengthPrefix_IsSevenBitGroupsLowestFirst(int length, byte[] prefix)
    {
        var text = Encoding.ASCII.GetBytes(new string('a', length));

        var bytes = SaveFileFormat.Wrap(text);

        // The prefix starts at offset 22, behind the header and the start of the string record.
        Assert.Equal(prefix, bytes[22..(22 + prefix.Length)]);
        Assert.True(SaveFileFormat.TryUnwrap(bytes, out var unwrapped));
        Assert.Equal(text, unwrapped.ToArray());
    }

    /// <summary>
    /// The first rows break the frame by hand; later ones frame bad text correctly, so that only
    /// the encoding, the JSON or a value is at fault. The first column only labels the case in test
    /// output.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var good = SaveBytes.Frame("{\"coins\":5}");
        // The hand-built rows rely on this text being 11 bytes long: the 0x0B in front of it is
        // its length, and the 0x0B behind it ends the message. A change to the text has to change
        // those length bytes too, or a row would fail for a second reason.
        var json = Encoding.UTF8.GetBytes("{\"coins\":5}");
        // The 2 GB prefix adds up to 2147483647, four groups of ones plus 7 shifted up by 28 bits:
        // a valid int, yet far beyond the bytes present. The overflow rows are one above their
        // limits, such as 4294967296 for a uint, while the fixture text covers the limits
        // themselves.
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "cut in the header", good[..10] },
            { "truncated text", good[..^4] },
            { "declared length of 2 GB", [.. SaveBytes.Header, .. SaveBytes.StringRecordStart, 0xFF, 0xFF, 0xFF, 0xFF, 0x07, .. json, 0x0B] },
            { "length prefix past five bytes", [.. SaveBytes.Header, .. SaveBytes.StringRecordStart, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, .. json, 0x0B] },
            { "length shorter than the text", [.. SaveBytes.Header, .. SaveBytes.StringRecordStart, 0x05, .. json, 0x0B] },
            { "wrong record", [.. SaveBytes.Header, 0x0C, 0x01, 0x00, 0x00, 0x00, 0x0B, .. json, 0x0B] },
            { "wrong object id", [.. SaveBytes.Header, 0x06, 0x02, 0x00, 0x00, 0x00, 0x0B, .. json, 0x0B] },
            { "wrong version", [.. good[..9], 0x02, .. good[10..]] },
            { "trailing bytes", [.. good, 0x00] },
            { "no message end", [.. good[..^1], 0x0A] },
            { "invalid UTF-8", SaveBytes.Frame([.. "{\"co"u8.ToArray(), 0xC3, 0x28, .. "ins\":5}"u8.ToArray()]) },
            { "lone surrogate in a key", SaveBytes.Frame("{\"coins\":5, \"\\ud800\": 1}") },
            { "JSON syntax error", SaveBytes.Frame("{\"coins\":5") },
            { "root not an object", SaveBytes.Frame("[1,2]") },
            { "uint32 overflow", SaveBytes.Frame("{\"dayCount\":4294967296}") },
            { "uint64 overflow", SaveBytes.Frame("{\"coins\":18446744073709551616}") },
            { "negative unsigned", SaveBytes.Frame("{\"coins\":-1}") },
            { "negative count", SaveBytes.Frame("{\"levelFinishedCount\":-1}") },
            { "negative count in a list", SaveBytes.Frame("{\"dailySessionMinigameCounts\":[0,-3]}") },
            { "negative count in a record", SaveBytes.Frame("{\"famousLevelDatas\":[{\"RVCount\":-1}]}") },
            { "fraction for an integer", SaveBytes.Frame("{\"levelFinishedCount\":1.5}") },
            { "text for a number", SaveBytes.Frame("{\"coins\":\"5\"}") },
            { "object for a list", SaveBytes.Frame("{\"finishedCases\":{}}") },
            { "number for a record", SaveBytes.Frame("{\"famousLevelDatas\":[1]}") },
            { "absurd nesting", SaveBytes.Frame("{\"x\":" + new string('[', 200) + new string(']', 200) + "}") },
            { "too large", SaveBytes.Frame("{\"x\":\"" + new string('a', 5 * 1024 * 1024) + "\"}") },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedFile_IsSetAside_AndTheLastGoodCopyIsRestored(string damage, byte[] bytes)
    {
        using var fixture = new StoreFixture();
        // Both values differ from the defaults of 0 coins and 1 diamond, so a fresh store cannot
        // pass for a restored one.
        var lastGood = SaveBytes.Frame("{\"coins\":777,\"diamonds\":4}");
        File.WriteAllBytes(fixture.BackupPath, lastGood);
        File.WriteAllBytes(fixture.SavePath, bytes);

        var store = fixture.LoadedStore();

        // Assert.True is used in place of Assert.Equal because it takes a message, which names the
        // damage when a case fails.
        Assert.True(777UL == store.coins, damage);
        Assert.Equal(4UL, store.diamonds);
        Assert.Equal(bytes, File.ReadAllBytes(fixture.DamagedPath));
        // A second load shows that the first one left the folder in a state that loads again.
        var restored = fixture.LoadedStore();
        Assert.Equal(777UL, restored.coins);
    }

    /// <summary>
    /// MemberData looks its member up in the test class, so the shared list is passed on from here.
    /// </summary>
    public static TheoryData<string> OddEntryKinds => OddEntries.All;

    /// <summary>
    /// Opening a pipe for reading can block until something writes to it, so the kind of entry has
    /// to be known before any attempt to read it.
    /// </summary>
    [Theory]
    [MemberData(nameof(OddEntryKinds))]
    public void NotAFileInTheSavesPlace_IsSetAsideUnopened_AndTheLastGoodCopyIsRestored(string kind)
    {
        using var fixture = new StoreFixture();
        File.WriteAllBytes(fixture.BackupPath, SaveBytes.Frame("{\"coins\":777}"));
        OddEntries.Make(fixture.SavePath, kind);

        var store = fixture.LoadedStore();
        Assert.Equal(777UL, store.coins);
        // Saving needs the very path the odd entry took, so this fails unless the load has moved
        // that entry away.
        store.coins = 800;
        store.SaveDatas();

        Assert.False(store.dirty);
        Assert.Equal(800UL, fixture.LoadedStore().coins);
        // File.Exists would answer false for a folder, so the check asks for the kind of entry.
        Assert.NotEqual(Loam.Services.FileKind.Missing, Loam.Services.FileKinds.Of(fixture.DamagedPath));
    }

    [Fact]
    public void DamagedFile_WithNoGoodCopy_StartsFromTheDefaults_AndKeepsTheFileAside()
    {
        using var fixture = new StoreFixture();
        // The frame is sound and only the JSON inside stops short.
        var damaged = SaveBytes.Frame("{\"coins\":");
        File.WriteAllBytes(fixture.SavePath, damaged);

        var store = fixture.LoadedStore();

        Assert.Equal(0UL, store.coins);
        Assert.Equal(1UL, store.diamonds);
        // The defaults live in memory only: the load does not write them to the save path.
        Assert.False(File.Exists(fixture.SavePath));
        Assert.Equal(damaged, File.ReadAllBytes(fixture.DamagedPath));
    }

    [Fact]
    public void InterruptedLaterSave_CostsAtMostTheLastChange()
    {
        using var fixture = new StoreFixture();
        var store = fixture.LoadedStore();
        store.coins = 10;
        store.SaveDatas();
        store.coins = 20;
        store.SaveDatas();
        var full = File.ReadAllBytes(fixture.SavePath);
        // Half the file cannot hold the text length it declares. The save of 20 had put the save
        // of 10 in the backup, so just one change is lost.
        File.WriteAllBytes(fixture.SavePath, full[..(full.Length / 2)]);

        Assert.Equal(10UL, fixture.LoadedStore().coins);
    }

    [Fact]
    public void MissingFile_WithAGoodCopy_LoadsTheCopy_AndTheNextSavesKeepIt()
    {
        using var fixture = new StoreFixture();
        File.WriteAllBytes(fixture.BackupPath, SaveBytes.Frame("{\"coins\":777}"));

        var store = fixture.LoadedStore();
        Assert.Equal(777UL, store.coins);
        store.coins = 800;
        store.SaveDatas();
        // The second save is what moves 800 into the copy.
        store.coins = 900;
        store.SaveDatas();

        // The copy holds the save before the last one, never the defaults.
        File.Delete(fixture.SavePath);
        Assert.Equal(800UL, fixture.LoadedStore().coins);
    }

    [Fact]
    public void ReadableButAlteredFile_FailsItsChecksum_AndTheLastGoodCopyIsUsed()
    {
        using var fixture = new StoreFixture();
        var store = fixture.LoadedStore();
        store.coins = 30;
        store.SaveDatas();
        store.coins = 40;
        store.SaveDatas();
        // A flipped bit in a key name still reads as JSON, and would silently zero the coins.
        var bytes = File.ReadAllBytes(fixture.SavePath);
        // The added 1 steps over the opening quote. The index counts characters, so it serves as a
        // byte offset only while each byte before the key decodes to one character.
        var at = Encoding.UTF8.GetString(bytes).IndexOf("\"coins\"", StringComparison.Ordinal) + 1;
        // Turns c (0x63) into b (0x62), so the key reads "boins", which a load would skip as
        // unknown.
        bytes[at] ^= 0x01;
        File.WriteAllBytes(fixture.SavePath, bytes);

        Assert.Equal(30UL, fixture.LoadedStore().coins);
        Assert.Equal(bytes, File.ReadAllBytes(fixture.DamagedPath));
    }

    [Theory]
    [InlineData("not a checksum\n")]
    [InlineData(OddEntries.Folder)]
    [InlineData(OddEntries.Pipe)]
    public void DamagedChecksums_NeverCostTheSave_AndAreSaid(string damage)
    {
        using var fixture = new StoreFixture();
        var store = fixture.LoadedStore();
        store.coins = 70;
        store.SaveDatas();
        var sums = fixture.SavePath + ".sum";
        // The save above left a .sum file, which has to go before a folder or pipe can take its
        // name.
        File.Delete(sums);
        // An argument ending in a newline is text to write; the others name a kind of entry to
        // make.
        if (damage.EndsWith('\n'))
            File.WriteAllText(sums, damage);
        else
            OddEntries.Make(sums, damage);

        var log = new Loam.Diagnostics.MemoryLogSink();
        // The log's sinks are static, so the finally block removes this one even when the load
        // throws, and later tests do not write into it.
        Loam.Diagnostics.Log.AddSink(log);
        GameDatas loaded;
        try
        {
            loaded = fixture.LoadedStore();
        }
        finally
        {
            Loam.Diagnostics.Log.RemoveSink(log);
        }
        Assert.Equal(70UL, loaded.coins);
        Assert.Contains(log.Lines, line => line.Message.Contains("without its check", StringComparison.Ordinal));
        loaded.coins = 71;
        loaded.SaveDatas();
        // The next save has to put a regular file back, even where a folder or pipe stood.
        Assert.Equal(Loam.Services.FileKind.Regular, Loam.Services.FileKinds.Of(sums));
        Assert.Equal(71UL, fixture.LoadedStore().coins);
    }

    [Fact]
    public void KillAfterTheChecksumsButBeforeTheSave_KeepsTheOldSave()
    {
        using var fixture = new StoreFixture();
        var store = fixture.LoadedStore();
        store.coins = 50;
        store.SaveDatas();
        var old = File.ReadAllBytes(fixture.SavePath);
        store.coins = 60;
        store.SaveDatas();
        // As if the run died between the two writes: new checksums, the previous save in place.
        File.WriteAllBytes(fixture.SavePath, old);

        Assert.Equal(50UL, fixture.LoadedStore().coins);
        // The backup holds 50 as well, so the coins alone cannot tell which file was read. With
        // nothing set aside, the old save itself was accepted, although newer checksums lie beside
        // it.
        Assert.False(File.Exists(fixture.DamagedPath));
    }

    [Fact]
    public void UnwritableGoodCopy_NeverBlocksTheSave()
    {
        using var fixture = new StoreFixture();
        var store = fixture.LoadedStore();
        store.coins = 780;
        store.SaveDatas();
        // CreateDirectory throws if a file has this name, so only one save may come before it: the
        // first save has no earlier one to copy.
        Directory.CreateDirectory(fixture.BackupPath);
        store.coins = 1170;

        store.SaveDatas();

        Assert.False(store.dirty);
        Assert.Equal(1170UL, fixture.LoadedStore().coins);
    }

    [Fact]
    public void RefusedWrite_DoesNotCrash_AndKeepsTheStoreDirty()
    {
        using var fixture = new StoreFixture();
        var store = fixture.LoadedStore();
        // The folder appears after the load, so no load can set it aside and the write itself has
        // to fail.
        Directory.CreateDirectory(fixture.SavePath);
        store.coins = 5;

        store.SaveDatas();

        Assert.True(store.dirty);
    }

    /// <summary>
    /// Reaches the state of FixtureJson through the store's own members. Keys left out here, such
    /// as lifetimeCollect and haveCompleteTutorial, rely on their defaults.
    /// </summary>
    private static void FillFixture(GameDatas store)
    {
        store.lastApplicationLaunchTime = 1700000000;
        store.consecutiveDaysLaunches = 2;
        store.dayCount = uint.MaxValue;
        store.lastApplicationQuitTime = 1700000100;
        store.firstApplicationLaunchTime = 1690000000;
        store.sessionCount = 12;
        store.rateboxShown = -1;
        store.coins = ulong.MaxValue;
        store.diamonds = 3;
        store.xp = 7;
        store.hardCurrencies = 42;
        store.levelFinishedCount = 5;
        store.coldCaseFinishedCount = 1;
        store.SetCaseFinished(0);
        store.SetCaseFinished(2);
        // No call unlocks the level directly, yet the expected text has it unlocked with an
        // RVCount of 3.
        for (var video = 0; video < 3; video++)
            store.IncreaseFamousLevelRVCount(0);
        store.SetVIPLevelDone(0);
        store.BuildBuilding(0);
        store.IncreaseIdleUpgradeLevel(0, 0);
        store.IncreaseIdleUpgradeLevel(0, 0);
        store.IncreaseUnlockBuildingRewardedWatchedCount(0);
        store.todaySecretCaseDone = true;
        store.IncreaseDailySessionMinigameCount("MilkingCow");
        store.dailySessionSoftCurrencyGained = 250;
        store.dailySessionHardCurrencyGained = 9223372036854775808UL;
        for (var job = 0; job < 4; job++)
            store.IncreaseDailySessionRegularCaseFinishedCount();
        store.SetDailyMissionClaimed(0);
        store.SetDailyMissionCompleted(0);
        store.SetDailyMissionCompleted(1);
        store.nextCollectTime = 1700003600;
    }
}
