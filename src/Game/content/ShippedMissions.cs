/*
 * Builds a fresh array of eighteen days, each holding three missions, from a table written in
 * short helper calls. Play, Coins, Gems, Jobs and Special each fix the mission type, and all but
 * Play fix the minigame too, before passing their numbers to Mission, which fills in the object;
 * Day then groups three of them. Nothing is kept between calls, so the table in Create is the
 * place to tune targets and rewards.
 */
using Quillet.Core;
using static Quillet.Core.GameAssets;

namespace Quillet.Content;

/// <summary>
/// The daily mission sets, one a day in turn; together they ask for every minigame the levels hold.
/// Each day mixes minigame missions with a collection or job mission, and one of the three pays in gems. Missions that count no minigame
/// carry <see cref="MiniGameType.Choice"/>, which nothing plays, so they never take a minigame's wins.
/// </summary>
internal static class ShippedMissions
{
    /// <summary>
    /// The first number after any minigame is the target and the next is the reward, so
    /// Play(MilkingCow, 2, 400) asks for two and pays 400 coins. The gems flag changes only the
    /// currency, not the amount: gem rewards here are 8 or 10 while coin rewards run from 300 to
    /// 800, so change the number whenever you flip the flag.
    /// </summary>
    public static DailyMissionInfos[] Create() =>
    [
        Day(Play(MiniGameType.MilkingCow, 2, 400), Coins(1500, 300), Jobs(3, 8, gems: true)),
        Day(Play(MiniGameType.HoldHarvest, 3, 400), Play(MiniGameType.SortEggs, 1, 400), Special(1, 10, gems: true)),
        Day(Play(MiniGameType.Clean, 2, 500), Gems(10, 500), Play(MiniGameType.DrawPathToTruck, 1, 8, gems: true)),
        Day(Play(MiniGameType.SortFruits, 1, 400), Play(MiniGameType.HoldIrrigate, 3, 8, gems: true), Coins(2500, 500)),
        Day(Play(MiniGameType.DrawWaterPath, 1, 500), Play(MiniGameType.DrawPathToFarm, 2, 500), Jobs(5, 10, gems: true)),
        Day(Play(MiniGameType.GuessEgg, 2, 400), Play(MiniGameType.PushToFarm, 1, 8, gems: true), Gems(15, 600)),
        Day(Play(MiniGameType.HoldSow, 3, 400), Play(MiniGameType.EncloseAnimals, 2, 10, gems: true), Special(1, 800)),
        Day(Play(MiniGameType.SortAnimals, 1, 500), Play(MiniGameType.SeparateAnimals, 1, 8, gems: true), Jobs(4, 600)),
        Day(Play(MiniGameType.SeparateFruits, 1, 500), Coins(2000, 400), Jobs(3, 8, gems: true)),
        Day(Play(MiniGameType.HarvestFruits, 1, 400), Play(MiniGameType.CollectEgg, 1, 8, gems: true), Play(MiniGameType.Stamp, 1, 500)),
        Day(Play(MiniGameType.ReleaseFruits, 1, 400), Play(MiniGameType.ReleaseFood, 1, 8, gems: true), Jobs(3, 500)),
        Day(Play(MiniGameType.FillTruckFruits, 1, 400), Coins(1800, 400), Play(MiniGameType.MilkingCow, 2, 8, gems: true)),
        Day(Play(MiniGameType.CalibrateFruits, 2, 400), Gems(12, 500), Play(MiniGameType.SortFruits, 1, 8, gems: true)),
        Day(Play(MiniGameType.WeighFruits, 1, 450), Play(MiniGameType.HoldHarvest, 2, 8, gems: true), Coins(2200, 450)),
        Day(Play(MiniGameType.CutFruits, 2, 400), Gems(12, 500), Jobs(4, 8, gems: true)),
        Day(Play(MiniGameType.ConveyorFruits, 1, 400), Play(MiniGameType.HoldHarvest, 2, 8, gems: true), Jobs(3, 500)),
        Day(Play(MiniGameType.Scan3DPregnancyAnimal, 1, 400), Play(MiniGameType.Scan3DBarCodeAnimal, 1, 8, gems: true), Coins(1600, 400)),
        Day(Play(MiniGameType.Scan3DPregnancyEgg, 1, 400), Play(MiniGameType.Scan3DWorms, 1, 8, gems: true), Play(MiniGameType.Scan3DBarCodeEgg, 1, 500)),
    ];

    private static DailyMissionInfos Day(MissionInfo first, MissionInfo second, MissionInfo third) =>
        new() { missions = [first, second, third] };

    private static MissionInfo Play(MiniGameType kind, int count, int reward, bool gems = false) =>
        Mission(MissionType.CheckXSpecificMinigameCount, kind, count, reward, gems);

    /// <summary>
    /// The amount is the target to collect, not the payout: Coins(1500, 300) asks for 1500 and pays
    /// 300. With no gems flag, this mission can't be a day's gem payer.
    /// </summary>
    private static MissionInfo Coins(int amount, int reward) =>
        Mission(MissionType.CollectXSoftCurrency, MiniGameType.Choice, amount, reward, false);

    /// <summary>
    /// Gems names what is collected, not what is paid: Gems(10, 500) asks for 10 hard currency and
    /// pays 500 in coins, because the last argument is fixed at false.
    /// </summary>
    private static MissionInfo Gems(int amount, int reward) =>
        Mission(MissionType.CollectXHardCurrency, MiniGameType.Choice, amount, reward, false);

    private static MissionInfo Jobs(int count, int reward, bool gems = false) =>
        Mission(MissionType.FinishXRegularCase, MiniGameType.Choice, count, reward, gems);

    private static MissionInfo Special(int count, int reward, bool gems = false) =>
        Mission(MissionType.FinishXColdCase, MiniGameType.Choice, count, reward, gems);

    /// <summary>
    /// Value and reward are both plain ints, so swapping them still compiles.
    /// </summary>
    private static MissionInfo Mission(MissionType type, MiniGameType kind, int value, int reward, bool gems) =>
        new() { missionType = type, miniGameType = kind, value = value, reward = reward, rewardIsHardCurrency = gems };
}
