/*
 * Turns a daily mission and its target number into the sentence shown to the player, and supplies
 * the fixed labels of the missions screen. A mission first becomes a key; that key is looked up in
 * the running engine's localization service, and then in the English table when the service cannot
 * answer. Either way the target is put into the text before the singular or plural wording is
 * picked. The two language tables build their mission keys from the same prefix and enum names as
 * the lookup does, so the keys have to change together. The class keeps no state beyond these
 * tables.
 */
using System.Globalization;
using Loam;
using Loam.Services;
using Quillet.Content;
using Quillet.Core;

namespace Quillet.UI.Missions;

/// <summary>
/// The sentences of the daily missions, by term: "DailyMission/" and the mission type, and for a
/// minigame mission the minigame kind after it; each takes the target through {COUNT}. A sentence
/// names its words in the singular and the plural as "[herd|herds]", and the target chooses.
/// </summary>
public static class MissionTerms
{
    /// <summary>
    /// Part of the keys in both tables and of every key that Term builds, so a change here moves
    /// them together; texts loaded into the localization service under the old keys would no longer
    /// be found.
    /// </summary>
    public const string Prefix = "DailyMission/";

    /// <summary>
    /// Joining an enum value to a string writes its member name, so renaming a member changes the
    /// key. A specific-minigame mission for MilkingCow gives
    /// "DailyMission/CheckXSpecificMinigameCountMilkingCow", with no separator between the two
    /// names; for the other mission types miniGameType is ignored.
    /// </summary>
    public static string Term(GameAssets.MissionInfo mission) =>
        mission.missionType == GameAssets.MissionType.CheckXSpecificMinigameCount
            ? Prefix + mission.missionType + mission.miniGameType
            : Prefix + mission.missionType;

    /// <summary>The mission's sentence in the player's language, upper case, with its target in it.</summary>
    public static string Sentence(GameAssets.MissionInfo mission, int target)
    {
        var term = Term(mission);
        // Plain digits without group separators, so 1500 reads "1500" whatever the player's
        // culture.
        var count = target.ToString(CultureInfo.InvariantCulture);
        // The key is the bare name, without the braces that surround it in the sentences, and it
        // is matched by exact case.
        var parameters = new Dictionary<string, string>(1, StringComparer.Ordinal) { ["COUNT"] = count };
        // The checks run left to right and stop at the first that fails: no engine yet, no
        // localization service, or a term the service lacks all lead to the English table below.
        // Upper-casing happens before the number is chosen here, which does no harm because the
        // marks "[", "|" and "]" have no case.
        if (Engine.CurrentOrNull is { } engine && engine.Services.TryGet<ILocalization>(out var localization) && localization.HasTerm(term))
            return ChooseNumber(localization.Get(term, parameters, upperCase: true), target);
        // A term missing from the table stands in for its own sentence, so a mission type without
        // an entry shows its key in capitals instead of throwing.
        var text = English.TryGetValue(term, out var english) ? english : term;
        // For MilkingCow and a target of 3, "Milk {COUNT} [cow|cows]" becomes "Milk 3 [cow|cows]",
        // then "Milk 3 cows", then "MILK 3 COWS". The invariant casing keeps "i" turning into "I"
        // under a Turkish culture too.
        return ChooseNumber(TermText.Substitute(text, parameters), target).ToUpperInvariant();
    }

    /// <summary>
    /// Keeps the singular of every "[one|many]" choice for a target of 1 and the plural otherwise;
    /// a sentence without choices is returned as it is.
    /// </summary>
    public static string ChooseNumber(string sentence, int target)
    {
        var open = sentence.IndexOf('[');
        if (open < 0)
            return sentence;
        // Each choice loses at least its three marks, so the result never outgrows this capacity.
        var builder = new System.Text.StringBuilder(sentence.Length);
        // The first character not yet dealt with; everything before it has been copied or
        // deliberately dropped.
        var at = 0;
        while (open >= 0)
        {
            // The bar is searched from the bracket and the closing bracket from the bar, so open <
            // bar < close holds whenever close is found, and the lengths below cannot be negative.
            var bar = sentence.IndexOf('|', open);
            var close = bar < 0 ? -1 : sentence.IndexOf(']', bar);
            // An unfinished choice ends the loop with its text still uncopied, so the final append
            // keeps it as written, brackets included.
            if (close < 0)
                break;
            builder.Append(sentence, at, open - at);
            // In "Milk 3 [cow|cows]" open is 7, bar 11 and close 16: the singular is 3 characters
            // from 8, the plural 4 characters from 12. A target of 0 takes the plural.
            if (target == 1)
                builder.Append(sentence, open + 1, bar - open - 1);
            else
                builder.Append(sentence, bar + 1, close - bar - 1);
            at = close + 1;
            // When a choice ends the sentence, at equals its length; IndexOf accepts that start
            // and returns -1, which ends the loop.
            open = sentence.IndexOf('[', at);
        }
        // Copies what follows the last whole choice, possibly nothing.
        builder.Append(sentence, at, sentence.Length - at);
        return builder.ToString();
    }

    /// <summary>A word of the missions screen in the player's language (English before the texts are loaded).</summary>
    public static string Text(string term) => GameTexts.GetOr(term, English.TryGetValue(term, out var english) ? english : term);

    /// <summary>
    /// The fallback for both Sentence and Text. Entries are set through the indexer, so a repeated
    /// key silently replaces the earlier text instead of throwing. The famous job's sentence has no
    /// {COUNT}, so its target does not appear.
    /// </summary>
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
        [Prefix + "FinishXRegularCase"] = "Finish {COUNT} [job|jobs]",
        [Prefix + "FinishXColdCase"] = "Finish {COUNT} special [job|jobs]",
        [Prefix + "CheckSpecificFamousCaseIndexXFinished"] = "Finish the famous job",
        [Prefix + "CollectXSoftCurrency"] = "Collect {COUNT} [coin|coins]",
        [Prefix + "CollectXHardCurrency"] = "Collect {COUNT} [gem|gems]",
        [Play(MiniGameType.HoldSow)] = "Sow {COUNT} [field|fields]",
        [Play(MiniGameType.HoldIrrigate)] = "Water {COUNT} [field|fields]",
        [Play(MiniGameType.HoldHarvest)] = "Harvest {COUNT} [field|fields]",
        [Play(MiniGameType.MilkingCow)] = "Milk {COUNT} [cow|cows]",
        [Play(MiniGameType.DrawPathToFarm)] = "Lead {COUNT} [herd|herds] home",
        [Play(MiniGameType.DrawPathToTruck)] = "Lead {COUNT} [herd|herds] to the truck",
        [Play(MiniGameType.DrawWaterPath)] = "Fill {COUNT} water [trough|troughs]",
        [Play(MiniGameType.EncloseAnimals)] = "Fence in animals {COUNT} [time|times]",
        [Play(MiniGameType.PushToFarm)] = "Herd {COUNT} [flock|flocks] to the farm",
        [Play(MiniGameType.Clean)] = "Wash {COUNT} muddy [animal|animals]",
        [Play(MiniGameType.GuessEgg)] = "Find the egg {COUNT} [time|times]",
        [Play(MiniGameType.SortEggs)] = "Sort {COUNT} egg [crate|crates]",
        [Play(MiniGameType.SortAnimals)] = "Load {COUNT} animal [truck|trucks]",
        [Play(MiniGameType.SortFruits)] = "Sort {COUNT} fruit [stand|stands]",
        [Play(MiniGameType.SeparateFruits)] = "Separate fruits {COUNT} [time|times]",
        [Play(MiniGameType.SeparateAnimals)] = "Split {COUNT} mixed [flock|flocks]",
        [Play(MiniGameType.HarvestFruits)] = "Pick {COUNT} fruit [tree|trees]",
        [Play(MiniGameType.CollectEgg)] = "Gather eggs {COUNT} [time|times]",
        [Play(MiniGameType.Stamp)] = "Stamp {COUNT} [belt|belts] of animals",
        [Play(MiniGameType.FillTruckFruits)] = "Load {COUNT} truck [yard|yards]",
        [Play(MiniGameType.ReleaseFruits)] = "Fill trailers {COUNT} [time|times]",
        [Play(MiniGameType.ReleaseFood)] = "Feed the animals {COUNT} [time|times]",
        [Play(MiniGameType.CalibrateFruits)] = "Sieve fruit by size {COUNT} [time|times]",
        [Play(MiniGameType.WeighFruits)] = "Weigh fruit at {COUNT} [stall|stalls]",
        [Play(MiniGameType.CutFruits)] = "Cut down fruit {COUNT} [time|times]",
        [Play(MiniGameType.ConveyorFruits)] = "Sort {COUNT} fruit [belt|belts]",
        [Play(MiniGameType.Scan3DPregnancyAnimal)] = "Find {COUNT} [baby|babies] with the scanner",
        [Play(MiniGameType.Scan3DPregnancyEgg)] = "Find {COUNT} [chick in its egg|chicks in their eggs]",
        [Play(MiniGameType.Scan3DWorms)] = "Spot {COUNT} wormy [fruit|fruits]",
        [Play(MiniGameType.Scan3DBarCodeAnimal)] = "Scan {COUNT} [row|rows] of animal tags",
        [Play(MiniGameType.Scan3DBarCodeEgg)] = "Scan {COUNT} [row|rows] of egg codes",
    };

    /// <summary>
    /// Holds the same keys as English, so an entry added there needs its partner here; the
    /// fallbacks in this class read English only. A choice may span several words so that the
    /// adjective agrees, as in "[travail spécial|travaux spéciaux]", while "fois" and "tapis" need
    /// none because their plural is spelled the same.
    /// </summary>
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
        [Prefix + "FinishXRegularCase"] = "Termine {COUNT} [travail|travaux]",
        [Prefix + "FinishXColdCase"] = "Termine {COUNT} [travail spécial|travaux spéciaux]",
        [Prefix + "CheckSpecificFamousCaseIndexXFinished"] = "Termine le travail célèbre",
        [Prefix + "CollectXSoftCurrency"] = "Gagne {COUNT} [pièce|pièces]",
        [Prefix + "CollectXHardCurrency"] = "Gagne {COUNT} [gemme|gemmes]",
        [Play(MiniGameType.HoldSow)] = "Sème {COUNT} [champ|champs]",
        [Play(MiniGameType.HoldIrrigate)] = "Arrose {COUNT} [champ|champs]",
        [Play(MiniGameType.HoldHarvest)] = "Récolte {COUNT} [champ|champs]",
        [Play(MiniGameType.MilkingCow)] = "Trais {COUNT} [vache|vaches]",
        [Play(MiniGameType.DrawPathToFarm)] = "Ramène {COUNT} [troupeau|troupeaux]",
        [Play(MiniGameType.DrawPathToTruck)] = "Mène {COUNT} [troupeau|troupeaux] au camion",
        [Play(MiniGameType.DrawWaterPath)] = "Remplis {COUNT} [abreuvoir|abreuvoirs]",
        [Play(MiniGameType.EncloseAnimals)] = "Enclos les bêtes {COUNT} fois",
        [Play(MiniGameType.PushToFarm)] = "Pousse {COUNT} [troupeau|troupeaux] à la ferme",
        [Play(MiniGameType.Clean)] = "Lave {COUNT} [bête boueuse|bêtes boueuses]",
        [Play(MiniGameType.GuessEgg)] = "Trouve l'œuf {COUNT} fois",
        [Play(MiniGameType.SortEggs)] = "Trie {COUNT} [caisse|caisses] d'œufs",
        [Play(MiniGameType.SortAnimals)] = "Charge {COUNT} [camion|camions] de bêtes",
        [Play(MiniGameType.SortFruits)] = "Trie {COUNT} [étal|étals] de fruits",
        [Play(MiniGameType.SeparateFruits)] = "Sépare les fruits {COUNT} fois",
        [Play(MiniGameType.SeparateAnimals)] = "Sépare {COUNT} [troupeau mêlé|troupeaux mêlés]",
        [Play(MiniGameType.HarvestFruits)] = "Cueille {COUNT} [arbre fruitier|arbres fruitiers]",
        [Play(MiniGameType.CollectEgg)] = "Ramasse les œufs {COUNT} fois",
        [Play(MiniGameType.Stamp)] = "Tamponne {COUNT} tapis de bêtes",
        [Play(MiniGameType.FillTruckFruits)] = "Charge {COUNT} [cour|cours] de camions",
        [Play(MiniGameType.ReleaseFruits)] = "Remplis les remorques {COUNT} fois",
        [Play(MiniGameType.ReleaseFood)] = "Nourris les bêtes {COUNT} fois",
        [Play(MiniGameType.CalibrateFruits)] = "Calibre les fruits {COUNT} fois",
        [Play(MiniGameType.WeighFruits)] = "Pèse les fruits à {COUNT} [étal|étals]",
        [Play(MiniGameType.CutFruits)] = "Coupe des fruits {COUNT} fois",
        [Play(MiniGameType.ConveyorFruits)] = "Trie {COUNT} tapis de fruits",
        [Play(MiniGameType.Scan3DPregnancyAnimal)] = "Trouve {COUNT} [bébé|bébés] au scanner",
        [Play(MiniGameType.Scan3DPregnancyEgg)] = "Trouve {COUNT} [poussin dans son œuf|poussins dans leur œuf]",
        [Play(MiniGameType.Scan3DWorms)] = "Repère {COUNT} [fruit véreux|fruits véreux]",
        [Play(MiniGameType.Scan3DBarCodeAnimal)] = "Scanne {COUNT} [file|files] d'étiquettes de bêtes",
        [Play(MiniGameType.Scan3DBarCodeEgg)] = "Scanne {COUNT} [file|files] de codes d'œufs",
    };

    /// <summary>
    /// Must yield exactly what Term yields for a specific-minigame mission, or the table entry is
    /// never found. nameof gives the same text as the enum value's name in Term, and follows a
    /// rename of the member.
    /// </summary>
    private static string Play(MiniGameType kind) => Prefix + nameof(GameAssets.MissionType.CheckXSpecificMinigameCount) + kind;
}
