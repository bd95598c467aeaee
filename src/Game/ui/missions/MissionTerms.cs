using System.Globalization;
using Loam;
using Loam.Services;
using Quillet.Content;
using Quillet.Core;

namespace Quillet.UI.Missions;

/// <summary>
/// The sentences of the daily missions, by term: "DailyMission/" and the mission type, and for a
/// minigame mission the minigame kind after it; each takes the target through {COUNT}.
/// </summary>
public static class MissionTerms
{
    public const string Prefix = "DailyMission/";

    public static string Term(GameAssets.MissionInfo mission) =>
        mission.missionType == GameAssets.MissionType.CheckXSpecificMinigameCount
            ? Prefix + mission.missionType + mission.miniGameType
            : Prefix + mission.missionType;

    /// <summary>The mission's sentence in the player's language, upper case, with its target in it.</summary>
    public static string Sentence(GameAssets.MissionInfo mission, int target)
    {
        var term = Term(mission);
        var count = target.ToString(CultureInfo.InvariantCulture);
        var parameters = new Dictionary<string, string>(1, StringComparer.Ordinal) { ["COUNT"] = count };
        if (Engine.CurrentOrNull is { } engine && engine.Services.TryGet<ILocalization>(out var localization) && localization.HasTerm(term))
            return localization.Get(term, parameters, upperCase: true);
        var text = English.TryGetValue(term, out var english) ? english : term;
        return TermText.Substitute(text, parameters).ToUpperInvariant();
    }

    /// <summary>A word of the missions screen in the player's language (English before the texts are loaded).</summary>
    public static string Text(string term) => GameTexts.GetOr(term, English.TryGetValue(term, out var english) ? english : term);

    public static IReadOnlyDictionary<string, string> English { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["missions_title"] = "DAILY MISSIONS",
        ["missions_timer"] = "New missions in",
        ["missions_collect"] = "COLLECT",
        ["missions_claim"] = "CLAIM",
        ["missions_done"] = "CLAIMED",
        ["missions_secret"] = "SECRET JOB",
        ["missions_secret_hint"] = "Complete the 3 missions to open it",
        ["missions_play_secret"] = "PLAY!",
        ["missions_secret_done"] = "Solved! A new one comes tomorrow",
        [Prefix + "FinishXRegularCase"] = "Finish {COUNT} jobs",
        [Prefix + "FinishXColdCase"] = "Finish {COUNT} special jobs",
        [Prefix + "CheckSpecificFamousCaseIndexXFinished"] = "Finish the famous job",
        [Prefix + "CollectXSoftCurrency"] = "Collect {COUNT} coins",
        [Prefix + "CollectXHardCurrency"] = "Collect {COUNT} gems",
        [Play(MiniGameType.HoldSow)] = "Sow {COUNT} fields",
        [Play(MiniGameType.HoldIrrigate)] = "Water {COUNT} fields",
        [Play(MiniGameType.HoldHarvest)] = "Harvest {COUNT} fields",
        [Play(MiniGameType.MilkingCow)] = "Milk {COUNT} cows",
        [Play(MiniGameType.DrawPathToFarm)] = "Lead {COUNT} herds home",
        [Play(MiniGameType.DrawPathToTruck)] = "Lead {COUNT} herds to the truck",
        [Play(MiniGameType.DrawWaterPath)] = "Fill {COUNT} water troughs",
        [Play(MiniGameType.EncloseAnimals)] = "Fence in animals {COUNT} times",
        [Play(MiniGameType.PushToFarm)] = "Herd {COUNT} flocks to the farm",
        [Play(MiniGameType.Clean)] = "Wash {COUNT} muddy animals",
        [Play(MiniGameType.GuessEgg)] = "Find the egg {COUNT} times",
        [Play(MiniGameType.SortEggs)] = "Sort {COUNT} egg crates",
        [Play(MiniGameType.SortAnimals)] = "Load {COUNT} animal trucks",
        [Play(MiniGameType.SortFruits)] = "Sort {COUNT} fruit stands",
        [Play(MiniGameType.SeparateFruits)] = "Separate fruits {COUNT} times",
        [Play(MiniGameType.SeparateAnimals)] = "Split {COUNT} mixed flocks",
        [Play(MiniGameType.HarvestFruits)] = "Pick {COUNT} fruit trees",
        [Play(MiniGameType.CollectEgg)] = "Gather eggs {COUNT} times",
        [Play(MiniGameType.Stamp)] = "Stamp {COUNT} belts of animals",
        [Play(MiniGameType.FillTruckFruits)] = "Load {COUNT} truck yards",
        [Play(MiniGameType.ReleaseFruits)] = "Fill trailers {COUNT} times",
        [Play(MiniGameType.ReleaseFood)] = "Feed the animals {COUNT} times",
        [Play(MiniGameType.CalibrateFruits)] = "Sieve fruit by size {COUNT} times",
        [Play(MiniGameType.WeighFruits)] = "Weigh fruit at {COUNT} stalls",
        [Play(MiniGameType.CutFruits)] = "Cut down fruit {COUNT} times",
        [Play(MiniGameType.ConveyorFruits)] = "Sort {COUNT} fruit belts",
        [Play(MiniGameType.Scan3DPregnancyAnimal)] = "Find {COUNT} babies with the scanner",
        [Play(MiniGameType.Scan3DPregnancyEgg)] = "Find {COUNT} chicks in their eggs",
        [Play(MiniGameType.Scan3DWorms)] = "Spot {COUNT} wormy fruits",
        [Play(MiniGameType.Scan3DBarCodeAnimal)] = "Scan {COUNT} rows of animal tags",
        [Play(MiniGameType.Scan3DBarCodeEgg)] = "Scan {COUNT} rows of egg codes",
    };

    public static IReadOnlyDictionary<string, string> French { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["missions_title"] = "MISSIONS DU JOUR",
        ["missions_timer"] = "Nouvelles missions dans",
        ["missions_collect"] = "GAGNE",
        ["missions_claim"] = "PRENDRE",
        ["missions_done"] = "PRIS",
        ["missions_secret"] = "TRAVAIL SECRET",
        ["missions_secret_hint"] = "Réussis les 3 missions pour l'ouvrir",
        ["missions_play_secret"] = "JOUER !",
        ["missions_secret_done"] = "Réussi ! Un nouveau demain",
        [Prefix + "FinishXRegularCase"] = "Termine {COUNT} travaux",
        [Prefix + "FinishXColdCase"] = "Termine {COUNT} travaux spéciaux",
        [Prefix + "CheckSpecificFamousCaseIndexXFinished"] = "Termine le travail célèbre",
        [Prefix + "CollectXSoftCurrency"] = "Gagne {COUNT} pièces",
        [Prefix + "CollectXHardCurrency"] = "Gagne {COUNT} gemmes",
        [Play(MiniGameType.HoldSow)] = "Sème {COUNT} champs",
        [Play(MiniGameType.HoldIrrigate)] = "Arrose {COUNT} champs",
        [Play(MiniGameType.HoldHarvest)] = "Récolte {COUNT} champs",
        [Play(MiniGameType.MilkingCow)] = "Trais {COUNT} vaches",
        [Play(MiniGameType.DrawPathToFarm)] = "Ramène {COUNT} troupeaux",
        [Play(MiniGameType.DrawPathToTruck)] = "Mène {COUNT} troupeaux au camion",
        [Play(MiniGameType.DrawWaterPath)] = "Remplis {COUNT} abreuvoirs",
        [Play(MiniGameType.EncloseAnimals)] = "Enclos les bêtes {COUNT} fois",
        [Play(MiniGameType.PushToFarm)] = "Pousse {COUNT} troupeaux à la ferme",
        [Play(MiniGameType.Clean)] = "Lave {COUNT} bêtes boueuses",
        [Play(MiniGameType.GuessEgg)] = "Trouve l'œuf {COUNT} fois",
        [Play(MiniGameType.SortEggs)] = "Trie {COUNT} caisses d'œufs",
        [Play(MiniGameType.SortAnimals)] = "Charge {COUNT} camions de bêtes",
        [Play(MiniGameType.SortFruits)] = "Trie {COUNT} étals de fruits",
        [Play(MiniGameType.SeparateFruits)] = "Sépare les fruits {COUNT} fois",
        [Play(MiniGameType.SeparateAnimals)] = "Sépare {COUNT} troupeaux mêlés",
        [Play(MiniGameType.HarvestFruits)] = "Cueille {COUNT} arbres fruitiers",
        [Play(MiniGameType.CollectEgg)] = "Ramasse les œufs {COUNT} fois",
        [Play(MiniGameType.Stamp)] = "Tamponne {COUNT} tapis de bêtes",
        [Play(MiniGameType.FillTruckFruits)] = "Charge {COUNT} cours de camions",
        [Play(MiniGameType.ReleaseFruits)] = "Remplis les remorques {COUNT} fois",
        [Play(MiniGameType.ReleaseFood)] = "Nourris les bêtes {COUNT} fois",
        [Play(MiniGameType.CalibrateFruits)] = "Calibre les fruits {COUNT} fois",
        [Play(MiniGameType.WeighFruits)] = "Pèse les fruits à {COUNT} étals",
        [Play(MiniGameType.CutFruits)] = "Coupe des fruits {COUNT} fois",
        [Play(MiniGameType.ConveyorFruits)] = "Trie {COUNT} tapis de fruits",
        [Play(MiniGameType.Scan3DPregnancyAnimal)] = "Trouve {COUNT} bébés au scanner",
        [Play(MiniGameType.Scan3DPregnancyEgg)] = "Trouve {COUNT} poussins dans leur œuf",
        [Play(MiniGameType.Scan3DWorms)] = "Repère {COUNT} fruits véreux",
        [Play(MiniGameType.Scan3DBarCodeAnimal)] = "Scanne {COUNT} files d'étiquettes de bêtes",
        [Play(MiniGameType.Scan3DBarCodeEgg)] = "Scanne {COUNT} files de codes d'œufs",
    };

    private static string Play(MiniGameType kind) => Prefix + nameof(GameAssets.MissionType.CheckXSpecificMinigameCount) + kind;
}
