/*
 * Covers the saved state of the game: loading and sizing it, writing it only after a change, and
 * the rules for jobs and buildings. StoreFixture supplies the catalogue, save path, preferences
 * and mixer, and LoadedStore builds a store on top of them, so loading twice from one fixture
 * imitates a restart. State is split between a save file and a preferences store, and a dirty flag
 * decides whether SaveDatas touches either. Two tables of operations pin that flag down from both
 * sides: those that must set it and those that must not.
 */
using Loam.Services;
using Quillet.Core;

namespace Game.Tests.Core;

public sealed class GameDatasTests
{
    [Fact]
    public void FirstLaunch_GivesTheDefaults_SizedToTheCatalogue_AndWritesNothing()
    {
        // The three counts differ so that a list sized from the wrong part of the catalogue would
        // be noticed.
        using var fixture = new StoreFixture(famous: 2, vip: 3, secret: 4);
        var loads = 0;
        void OnLoad() => loads++;
        // The event is static, so a handler left behind would go on counting loads from later
        // tests; the finally block removes it.
        GameDatas.onLoadComplete += OnLoad;
        try
        {
            var store = fixture.LoadedStore();
            store.LoadSettings();

            // The event fires once across LoadedStore and the LoadSettings call after it.
            Assert.Equal(1, loads);
            Assert.True(store.isSoundActive);
            Assert.True(store.isVibrationActive);
            Assert.Equal(1f, store.musicVolume);
            Assert.Equal(1f, store.sfxVolume);
            Assert.False(store.enableOENotifications);
            Assert.True(store.playerPrefDatas.firstTimeOEPopup);
            AssertMixer(fixture.Mixer, master: 0f, music: 0f, sfx: 0f);
            Assert.Equal(1UL, store.diamonds);
            Assert.Equal(0UL, store.coins);
            Assert.Equal(2, store.savedDatas.famousLevelDatas.Count);
            Assert.Equal(3, store.savedDatas.vipLevelDones.Count);
            Assert.Equal(4, store.savedDatas.secretLevelDones.Count);
            Assert.Equal(3, store.savedDatas.dailySessionMinigameCounts.Count);
            Assert.Equal(3, store.savedDatas.dailyMissionClaimeds.Count);
            Assert.Equal(3, store.savedDatas.dailyMissionCompleteds.Count);

            // Filling in defaults and sizing lists does not count as a change, so a first launch
            // leaves no file and no preferences write.
            store.SaveDatas();
            Assert.False(File.Exists(fixture.SavePath));
            Assert.Equal(0, fixture.Preferences.SaveCount);
        }
        finally
        {
            GameDatas.onLoadComplete -= OnLoad;
        }
    }

    [Fact]
    public void CatalogueGrowth_AddsDefaultEntries_AndShrinkingRemovesNone()
    {
        using var fixture = new StoreFixture(famous: 3, vip: 1, secret: 1);
        // The file is framed by SaveBytes, not by the game's writer, so a matching mistake in
        // reader and writer cannot hide. It holds one famous entry where the catalogue has three,
        // and four VIP flags where it has one.
        File.WriteAllBytes(fixture.SavePath, SaveBytes.Frame(
            "{\"famousLevelDatas\":[{\"unlocked\":true,\"RVCount\":1,\"done\":true}],\"vipLevelDones\":[true,true,true,true]}"));

        var store = fixture.LoadedStore();

        Assert.Equal(3, store.savedDatas.famousLevelDatas.Count);
        Assert.True(store.GetFamousLevelDone(0));
        Assert.False(store.GetFamousLevelUnlocked(2));
        // Flags beyond the catalogue are kept and still counted, so a smaller catalogue costs the
        // player no finished jobs.
        Assert.Equal(4, store.vipLevelFinishedCount);
    }

    [Fact]
    public void Preferences_UseTheirKeysAndEncodings_AndReadNonZeroAsTrue()
    {
        using var fixture = new StoreFixture();
        var store = fixture.LoadedStore();
        store.isSoundActive = false;
        store.isVibrationActive = false;
        store.musicVolume = 0.25f;
        store.sfxVolume = 0.5f;
        store.enableOENotifications = true;

        store.SaveDatas();

        var preferences = fixture.Preferences;
        Assert.Equal(1, preferences.SaveCount);
        // The keys are spelled out because they are part of the stored format: with a changed key,
        // existing settings would no longer be found. The default of -1 tells a missing key from a
        // stored 0.
        Assert.Equal(0, preferences.GetInt("muM46mbgv4674mblh353", -1));
        Assert.Equal(0, preferences.GetInt("kb457hfj343jbj3535l2", -1));
        Assert.Equal(0.25f, preferences.GetFloat("387649jvukg3563jv2gvhjkh"));
        Assert.Equal(0.5f, preferences.GetFloat("35ljnmh3546754jkbj078jh"));
        Assert.Equal(1, preferences.GetInt("mihsd5fg74df2gh1df5g7h", -1));
        Assert.Equal(1, preferences.GetInt("sfg57d3g496z8edf32g1sdhs", -1));

        // Values the game does not write itself: 7 must load as true, and a volume of 3 must come
        // back limited to 1.
        preferences.SetInt(PlayerPrefKey.SoundActive, 7);
        preferences.SetFloat(PlayerPrefKey.SfxVolume, 3f);
        var reloaded = fixture.LoadedStore();
        Assert.True(reloaded.isSoundActive);
        Assert.False(reloaded.isVibrationActive);
        Assert.Equal(0.25f, reloaded.musicVolume);
        Assert.Equal(1f, reloaded.sfxVolume);
    }

    [Fact]
    public void SoundSettings_DriveTheMixerInDecibels()
    {
        using var fixture = new StoreFixture();
        var store = fixture.LoadedStore();

        store.isSoundActive = false;
        store.musicVolume = 0.5f;
        store.sfxVolume = 0f;
        // Volume maps linearly to decibels from -80 to 0, so 0.5 gives -40 and 0 gives -80. The
        // sound switch moves just the master, between -80 and 0, and leaves the music level as
        // set.
        AssertMixer(fixture.Mixer, master: -80f, music: -40f, sfx: -80f);

        store.isSoundActive = true;
        Assert.True(fixture.Mixer.TryGetParameter(MixerParameter.Master, out var master));
        Assert.Equal(0f, master);
    }

    [Fact]
    public void SaveRightAfterLoadSettings_WritesNothing()
    {
        using var fixture = new StoreFixture();
        File.WriteAllBytes(fixture.SavePath, SaveBytes.Frame("{\"coins\":3}"));
        var store = fixture.LoadedStore();
        // With the file gone, finding one at the end could only mean that SaveDatas wrote it.
        File.Delete(fixture.SavePath);

        // Applying the stored settings goes through the same store whose setting changes mark it
        // dirty, yet loading must leave it with nothing to save.
        store.LoadSettings();
        store.SaveDatas();

        Assert.False(File.Exists(fixture.SavePath));
        Assert.Equal(0, fixture.Preferences.SaveCount);
    }

    /// <summary>
    /// The labels are more than text: the test skips its file comparison for those ending in
    /// "setting" and for "ResetDailySessionValues". A new row that changes only preferences needs
    /// the same ending. The unlock-video row creates building 0 first, as that operation needs an
    /// existing building.
    /// </summary>
    public static TheoryData<string, Action<GameDatas>> ChangingOperations() => new()
    {
        { "coins setter", store => store.coins = 1 },
        { "time setter", store => store.lastApplicationQuitTime = 1 },
        { "lifetimeCollect setter", store => store.lifetimeCollect = 1 },
        { "vibration setting", store => store.isVibrationActive = false },
        { "music setting", store => store.musicVolume = 0.5f },
        { "SetCaseFinished", store => store.SetCaseFinished(9) },
        { "SetVIPLevelDone", store => store.SetVIPLevelDone(0) },
        { "SetSecretLevelDone", store => store.SetSecretLevelDone(0) },
        { "IncreaseFamousLevelRVCount", store => store.IncreaseFamousLevelRVCount(1) },
        { "SetFamousLevelUnlocked", store => store.SetFamousLevelUnlocked(1) },
        { "SetFamousLevelFinished", store => store.SetFamousLevelFinished(1) },
        { "BuildBuilding", store => store.BuildBuilding(2) },
        { "IncreaseIdleUpgradeLevel", store => store.IncreaseIdleUpgradeLevel(2, 1) },
        { "IncreaseUnlockBuildingRewardedWatchedCount", store => { store.InitializeMissingBuildings(0); store.IncreaseUnlockBuildingRewardedWatchedCount(0); } },
        { "IncreaseDailySessionRegularCaseFinishedCount", store => store.IncreaseDailySessionRegularCaseFinishedCount() },
        { "IncreaseDailySessionColdCaseFinishedCount", store => store.IncreaseDailySessionColdCaseFinishedCount() },
        { "IncreaseDailySessionMinigameCount", store => store.IncreaseDailySessionMinigameCount("MilkingCow") },
        { "SetDailyMissionCompleted", store => store.SetDailyMissionCompleted(2) },
        { "SetDailyMissionClaimed", store => store.SetDailyMissionClaimed(2) },
        { "ResetDailySessionValues", store => store.ResetDailySessionValues() },
    };

    [Theory]
    [MemberData(nameof(ChangingOperations))]
    public void EveryChange_ReachesDiskAtTheNextSave(string operation, Action<GameDatas> change)
    {
        using var fixture = new StoreFixture();
        var store = fixture.LoadedStore();
        // A freshly loaded store would write nothing, so the flag is forced to get a baseline file
        // to compare with.
        store.dirty = true;
        store.SaveDatas();
        var before = File.ReadAllBytes(fixture.SavePath);

        change(store);
        // The flag has to be read before the save, which clears it.
        Assert.True(store.dirty, operation);
        store.SaveDatas();

        Assert.False(store.dirty);
        // The baseline save and this one make two; preferences are written along with the file.
        Assert.Equal(2, fixture.Preferences.SaveCount);
        // Settings live in the preferences, and resetting a fresh store puts back values it
        // already has, so the file may stay the same in both cases.
        if (!operation.EndsWith("setting") && operation != "ResetDailySessionValues")
            Assert.NotEqual(before, File.ReadAllBytes(fixture.SavePath));
    }

    /// <summary>
    /// These are calls that must have no effect: a repeated case, indices just outside the
    /// fixture's default lists, and plain reads. Reading building 4 before any building exists must
    /// not mark the store dirty either.
    /// </summary>
    public static TheoryData<string, Action<GameDatas>> NeutralOperations() => new()
    {
        { "SetCaseFinished twice", store => store.SetCaseFinished(0) },
        { "VIP beyond the list", store => store.SetVIPLevelDone(1) },
        { "secret below zero", store => store.SetSecretLevelDone(-1) },
        { "famous beyond the list", store => { store.IncreaseFamousLevelRVCount(2); store.SetFamousLevelUnlocked(2); store.SetFamousLevelFinished(2); } },
        { "reads", store => { _ = store.IsIdleBuildingBuilt(4); _ = store.GetIdleUpgradeLevel(4, 2); _ = store.GetAvailableFamousLevels(); _ = store.HasDailyMissionToClaimOrSecretCaseNotYetDone(); } },
    };

    [Theory]
    [MemberData(nameof(NeutralOperations))]
    public void OperationsThatChangeNothing_LeaveTheStoreClean(string operation, Action<GameDatas> act)
    {
        using var fixture = new StoreFixture();
        var store = fixture.LoadedStore();
        // Case 0 is recorded beforehand and the flag cleared by hand, so the row that finishes it
        // again is a true repeat.
        store.SetCaseFinished(0);
        store.dirty = false;

        act(store);

        Assert.False(store.dirty, operation);
        Assert.Single(store.finishedCases);
    }

    [Fact]
    public void FamousJobs_UnlockOnTheThirdVideo_AndIgnoreUnknownIndices()
    {
        using var fixture = new StoreFixture(famous: 3);
        var store = fixture.LoadedStore();

        // Two videos leave the job locked and the third unlocks it. A fourth still raises the
        // count to 4 without locking it again.
        store.IncreaseFamousLevelRVCount(1);
        store.IncreaseFamousLevelRVCount(1);
        Assert.False(store.GetFamousLevelUnlocked(1));
        store.IncreaseFamousLevelRVCount(1);
        Assert.True(store.GetFamousLevelUnlocked(1));
        store.IncreaseFamousLevelRVCount(1);
        Assert.True(store.GetFamousLevelUnlocked(1));
        Assert.Equal(4, store.GetFamousLevelRVCount(1));

        // An unknown index gives -1, which cannot be mistaken for a job with no videos watched.
        Assert.Equal(-1, store.GetFamousLevelRVCount(3));
        Assert.Equal(-1, store.GetFamousLevelRVCount(-1));
        Assert.False(store.GetFamousLevelDone(3));

        store.SetFamousLevelFinished(0);
        store.SetFamousLevelFinished(2);
        Assert.Equal(2, store.famousLevelFinishedCount);
        // Jobs 0 and 2 are finished, which leaves index 1.
        Assert.Equal([1], store.GetAvailableFamousLevels());
    }

    [Fact]
    public void VipAndSecretJobs_CountTheirFlags_AndFindTheNextSecret()
    {
        using var fixture = new StoreFixture(vip: 2, secret: 3);
        var store = fixture.LoadedStore();

        // The gap at index 1 shows that the search returns the first open job, not the number
        // done. Once it is filled, the result is -1.
        store.SetSecretLevelDone(0);
        store.SetSecretLevelDone(2);
        store.SetVIPLevelDone(1);
        // The list has two entries, so index 5 is ignored: the count stays at 1 and reading it
        // gives false.
        store.SetVIPLevelDone(5);

        Assert.Equal(1, store.GetNextSecretLevelIndexNotDoneYet());
        Assert.Equal(2, store.secretLevelFinishedCount);
        Assert.Equal(1, store.vipLevelFinishedCount);
        Assert.True(store.GetVIPLevelDone(1));
        Assert.False(store.GetVIPLevelDone(5));
        store.SetSecretLevelDone(1);
        Assert.Equal(-1, store.GetNextSecretLevelIndexNotDoneYet());
    }

    [Fact]
    public void Buildings_AreCreatedOnDemandWithThreeTracks_AndBadIndicesAreCallerErrors()
    {
        using var fixture = new StoreFixture();
        var store = fixture.LoadedStore();

        // Touching building 2 also creates 0 and 1, because buildings are stored by position.
        // Created does not mean built, so building 1 still reports false.
        store.IncreaseIdleUpgradeLevel(2, 2);

        Assert.Equal(3, store.savedDatas.idleBuildingsDatas.Count);
        Assert.All(store.savedDatas.idleBuildingsDatas, building => Assert.Equal(3, building.upgrades.Count));
        Assert.Equal(1, store.GetIdleUpgradeLevel(2, 2));
        Assert.Equal(0, store.GetIdleUpgradeLevel(2, 0));
        Assert.False(store.IsIdleBuildingBuilt(1));
        // There are tracks 0 to 2, so 3 is refused. The video count of building 3 also throws,
        // since that read does not create the building.
        Assert.Throws<ArgumentOutOfRangeException>(() => store.GetIdleUpgradeLevel(0, 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => store.GetUnlockBuildingRewardedWatchedCount(3));
    }

    private static void AssertMixer(AudioMixer mixer, float master, float music, float sfx)
    {
        // A parameter that was never set fails here, before the levels are compared exactly as one
        // tuple.
        Assert.True(mixer.TryGetParameter(MixerParameter.Master, out var actualMaster));
        Assert.True(mixer.TryGetParameter(MixerParameter.Music, out var actualMusic));
        Assert.True(mixer.TryGetParameter(MixerParameter.Sfx, out var actualSfx));
        Assert.Equal((master, music, sfx), (actualMaster, actualMusic, actualSfx));
    }
}
