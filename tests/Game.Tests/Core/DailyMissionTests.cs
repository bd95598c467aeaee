/*
 * Tests how the store picks the day's three missions, measures their progress and remembers
 * completion and claims. Tests put their own mission sets into the fixture's assets before they
 * load a store, then drive the counters through the store's methods and read back progress or
 * saved flags. Progress is recomputed from the counters on request, while completed and claimed
 * flags persist until ResetDailySessionValues clears them. Slots are numbered 0 to 2 throughout.
 */
using Quillet.Core;
using static Quillet.Core.GameAssets;

namespace Game.Tests.Core;

public sealed class DailyMissionTests
{
    [Fact]
    public void TheDaysSet_IsChosenByDayCountModuloTheSets()
    {
        using var fixture = new StoreFixture();
        fixture.Assets.dailyMissions =
        [
            StoreFixture.Set(Jobs(1), Jobs(1), Jobs(1)),
            StoreFixture.Set(Jobs(2), Jobs(2), Jobs(2)),
            StoreFixture.Set(Jobs(3), Jobs(3), Jobs(3)),
        ];
        var store = fixture.LoadedStore();

        // 7 modulo 3 sets is 1, which selects the second set, whose target is 2. The largest uint,
        // 4294967295, divides evenly by 3 and selects the first set; it also shows that the day
        // count is not treated as a negative int.
        store.dayCount = 7;

        Assert.Equal(2, store.GetCurrentMission(0).value);
        store.dayCount = uint.MaxValue;
        Assert.Equal(1, store.GetCurrentMission(2).value);
    }

    [Fact]
    public void AMinigameWin_CountsOnlyForTheFirstSlotOfItsKind()
    {
        using var fixture = new StoreFixture();
        // Slots 0 and 2 carry the same kind, so a win stops at slot 0 and slot 2 stays at zero.
        // Clean is carried by no slot, so that win changes no counter and its count reads 0.
        fixture.Assets.dailyMissions =
        [
            StoreFixture.Set(StoreFixture.Count(MiniGameType.MilkingCow, 3), Jobs(1), StoreFixture.Count(MiniGameType.MilkingCow, 5)),
        ];
        var store = fixture.LoadedStore();

        store.IncreaseDailySessionMinigameCount("MilkingCow");
        store.IncreaseDailySessionMinigameCount("Clean");

        Assert.Equal([1, 0, 0], store.savedDatas.dailySessionMinigameCounts);
        Assert.Equal(1, store.GetDailySessionMinigameCount("MilkingCow"));
        Assert.Equal(0, store.GetDailySessionMinigameCount("Clean"));
    }

    [Fact]
    public void AMissionOfAnotherType_StillTakesTheWinsOfTheKindItCarries()
    {
        using var fixture = new StoreFixture();
        // The slot is found by the kind it carries, whatever its mission type. The currency
        // mission in slot 0 therefore takes the GuessEgg win and slot 1, which counts that kind,
        // stays at 0. The validator's "slot 0 carries the same kind" problem reports such a set.
        var coins = StoreFixture.Mission(MissionType.CollectXSoftCurrency, 100);
        coins.miniGameType = MiniGameType.GuessEgg;
        fixture.Assets.dailyMissions = [StoreFixture.Set(coins, StoreFixture.Count(MiniGameType.GuessEgg, 2), Jobs(1))];
        var store = fixture.LoadedStore();

        store.IncreaseDailySessionMinigameCount("GuessEgg");

        Assert.Equal([1, 0, 0], store.savedDatas.dailySessionMinigameCounts);
    }

    /// <summary>
    /// For most rows the mission value is the target. For a famous case it is the index of the job,
    /// and the target is 1: job 1 is finished and gives 1 of 1, job 0 is not and gives 0 of 1.
    /// </summary>
    [Theory]
    [InlineData(MissionType.CheckXSpecificMinigameCount, 2, 2, 2)]
    [InlineData(MissionType.CheckSpecificFamousCaseIndexXFinished, 1, 1, 1)]
    [InlineData(MissionType.CheckSpecificFamousCaseIndexXFinished, 0, 0, 1)]
    [InlineData(MissionType.CollectXSoftCurrency, 300, 300, 300)]
    [InlineData(MissionType.CollectXHardCurrency, 20, 7, 20)]
    [InlineData(MissionType.FinishXRegularCase, 3, 2, 3)]
    [InlineData(MissionType.FinishXColdCase, 1, 1, 1)]
    public void MissionProgress_IsMeasuredByItsType(MissionType type, int value, int progress, int target)
    {
        using var fixture = new StoreFixture(famous: 2);
        var mission = StoreFixture.Mission(type, value);
        mission.miniGameType = MiniGameType.WeighFruits;
        // The mission under test sits in the middle between two with a target of 99, so reading
        // the wrong slot would show up in the target.
        fixture.Assets.dailyMissions = [StoreFixture.Set(Jobs(99), mission, Jobs(99))];
        var store = fixture.LoadedStore();
        // The counters are all filled whichever type is tested, so the type alone decides which of
        // them is reported.
        store.IncreaseDailySessionMinigameCount("WeighFruits");
        store.IncreaseDailySessionMinigameCount("WeighFruits");
        store.SetFamousLevelFinished(1);
        store.dailySessionSoftCurrencyGained = 300;
        // 2 to the power 32 plus 7 is reported as progress 7: just the low 32 bits reach the int.
        store.dailySessionHardCurrencyGained = (1UL << 32) + 7;
        store.IncreaseDailySessionRegularCaseFinishedCount();
        store.IncreaseDailySessionRegularCaseFinishedCount();
        store.IncreaseDailySessionColdCaseFinishedCount();

        store.SetCurrentMissionCompletion(1, out var actualProgress, out var actualTarget, out var completed);

        Assert.Equal((progress, target, progress >= target), (actualProgress, actualTarget, completed));
        Assert.Equal(completed, store.GetDailyMissionCompleted(1));
    }

    [Fact]
    public void ACompletedMission_StaysCompletedForTheDay_UntilTheReset()
    {
        using var fixture = new StoreFixture();
        fixture.Assets.dailyMissions = [StoreFixture.Set(Jobs(1), Jobs(5), Jobs(5))];
        var store = fixture.LoadedStore();
        store.IncreaseDailySessionRegularCaseFinishedCount();
        // One finished job meets slot 0's target of 1 but not slot 1's target of 5, so only the
        // first of these two is flagged.
        store.SetAllCurrentMissionCompletion();

        // With a single set, day 1 still selects that set (1 modulo 1 is 0). The value is also
        // what the last assertion expects to survive the reset.
        store.dayCount = 1;
        store.savedDatas.dailySessionRegularCaseFinishedCount = 0;
        // The live result is false because the counter was zeroed, yet the stored flag must not be
        // taken back.
        store.SetCurrentMissionCompletion(0, out _, out _, out var now);

        Assert.False(now);
        Assert.True(store.GetDailyMissionCompleted(0));
        Assert.False(store.GetDailyMissionCompleted(1));

        // The claim, the secret job, both currencies and the cold count are moved off their
        // defaults so that the reset has something to clear.
        store.SetDailyMissionClaimed(0);
        store.todaySecretCaseDone = true;
        store.IncreaseDailySessionMinigameCount("MilkingCow");
        store.dailySessionSoftCurrencyGained = 10;
        store.dailySessionHardCurrencyGained = 10;
        store.IncreaseDailySessionColdCaseFinishedCount();
        store.ResetDailySessionValues();

        var datas = store.savedDatas;
        Assert.Equal([false, false, false], datas.dailyMissionCompleteds);
        Assert.Equal([false, false, false], datas.dailyMissionClaimeds);
        Assert.Equal([0, 0, 0], datas.dailySessionMinigameCounts);
        Assert.Equal((false, 0, 0, 0UL, 0UL), (datas.todaySecretCaseDone, datas.dailySessionRegularCaseFinishedCount,
            datas.dailySessionColdCaseFinishedCount, datas.dailySessionSoftCurrencyGained, datas.dailySessionHardCurrencyGained));
        Assert.Equal(1U, store.dayCount);
    }

    /// <summary>
    /// Character positions are slots, and C marks a flag that is set. The badge shows when a
    /// completed slot is unclaimed, or when all three are claimed and the secret job is still open.
    /// In the last row slot 2 is completed but unclaimed, so the finished secret job does not hide
    /// the badge.
    /// </summary>
    [Theory]
    [InlineData("---", "---", false, false)]
    [InlineData("C--", "---", false, true)]
    [InlineData("C--", "C--", false, false)]
    [InlineData("CCC", "CCC", false, true)]
    [InlineData("CCC", "CCC", true, false)]
    [InlineData("CC-", "CC-", false, false)]
    [InlineData("-CC", "-C-", true, true)]
    public void AttentionBadge_ShowsForAClaimOrAnOpenSecretJob(string completed, string claimed, bool secretDone, bool expected)
    {
        using var fixture = new StoreFixture();
        var store = fixture.LoadedStore();
        for (var slot = 0; slot < 3; slot++)
        {
            if (completed[slot] == 'C')
                store.SetDailyMissionCompleted(slot);
            if (claimed[slot] == 'C')
                store.SetDailyMissionClaimed(slot);
        }
        store.todaySecretCaseDone = secretDone;

        Assert.Equal(expected, store.HasDailyMissionToClaimOrSecretCaseNotYetDone());
    }

    [Fact]
    public void MissionSlots_AreZeroToTwo()
    {
        using var fixture = new StoreFixture();
        var store = fixture.LoadedStore();

        // Reading and writing both reject a bad slot, unlike famous, VIP and secret job indices,
        // which the store ignores when out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => store.GetCurrentMission(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetDailyMissionClaimed(-1));
    }

    /// <summary>
    /// The value is the target and doubles as a marker that tells the test which set or slot it was
    /// given.
    /// </summary>
    private static MissionInfo Jobs(int value) => StoreFixture.Mission(MissionType.FinishXRegularCase, value);
}
