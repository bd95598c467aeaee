/*
 * Turns the JSON text taken out of the save's framing back into a record, accepting or refusing
 * the text as a whole. TryRead parses it and hands each top-level property to ReadField, which
 * picks the field by name and a converter by the field's type. Lists go through Items or Records,
 * and Records calls back once per property, so buildings can nest upgrades in the same way. The
 * converters throw on a value that does not fit, and TryRead's catch turns that into false, so no
 * method in between has to pass an error along.
 */
using System.Text.Json;
using Loam.Services;

namespace Quillet.Core;

/// <summary>
/// Reads the save's JSON text over a default <see cref="SavedDatas"/>: known keys overwrite their
/// field, missing keys keep the default, unknown keys are skipped. A known key whose value has the
/// wrong kind or does not fit its field (a negative count, a number beyond 64 bits) makes the whole
/// file unreadable rather than quietly changing the player's progress.
/// </summary>
internal static class SavedDatasJsonReader
{
    /// <summary>
    /// The deepest text the writer produces has five levels: root object, building list, building,
    /// upgrade list, upgrade. Nesting beyond 16 makes the parse throw, even below a key that
    /// ReadField would skip.
    /// </summary>
    private static readonly JsonDocumentOptions s_options = new() { MaxDepth = 16 };

    /// <summary>
    /// On false the out record may be half filled: {"coins":5,"xp":-1} sets coins to 5 before xp
    /// throws. Use the record only after true.
    /// </summary>
    public static bool TryRead(ReadOnlyMemory<byte> utf8Json, out SavedDatas datas)
    {
        datas = new SavedDatas();
        try
        {
            // The elements read from the document are valid only until it is disposed, so every
            // value is copied into the record inside this block.
            using var document = JsonDocument.Parse(utf8Json, s_options);
            var root = document.RootElement;
            // Valid JSON such as [] or null is refused here, while {} passes and yields a record
            // of defaults.
            if (root.ValueKind != JsonValueKind.Object)
                return false;
            // Properties come in file order, but the order does not matter here. If a key appears
            // twice, the later value wins.
            foreach (var property in root.EnumerateObject())
                ReadField(datas, property.Name, property.Value);
            return true;
        }
        catch (Exception error) when (DecodingFailure.Is(error))
        {
            return false;
        }
    }

    private static void ReadField(SavedDatas datas, string name, JsonElement value)
    {
        // Names are matched exactly, including case, and must equal those in SavedDatasJsonWriter.
        // There is no default case, which is what lets unknown keys pass.
        switch (name)
        {
            case "lastApplicationLaunchTime": datas.lastApplicationLaunchTime = UInt(value); break;
            case "consecutiveDaysLaunches": datas.consecutiveDaysLaunches = UInt(value); break;
            case "dayCount": datas.dayCount = UInt(value); break;
            case "lastApplicationQuitTime": datas.lastApplicationQuitTime = UInt(value); break;
            case "firstApplicationLaunchTime": datas.firstApplicationLaunchTime = UInt(value); break;
            case "sessionCount": datas.sessionCount = UInt(value); break;
            case "lifetimeCollect": datas.lifetimeCollect = UInt(value); break;
            case "rateboxShown": datas.rateboxShown = Int(value); break;
            case "coins": datas.coins = ULong(value); break;
            // The record starts with 1 here, so a missing key leaves 1 while a written 0 is kept
            // as 0.
            case "diamonds": datas.diamonds = ULong(value); break;
            case "xp": datas.xp = ULong(value); break;
            case "hardCurrencies": datas.hardCurrencies = ULong(value); break;
            case "levelFinishedCount": datas.levelFinishedCount = Int(value); break;
            case "coldCaseFinishedCount": datas.coldCaseFinishedCount = Int(value); break;
            // List cases replace the whole list. Its length is taken as found; SavedDatasUpgrader
            // is what lengthens short lists.
            case "finishedCases": datas.finishedCases = Ints(value); break;
            case "famousLevelDatas": datas.famousLevelDatas = Famous(value); break;
            case "vipLevelDones": datas.vipLevelDones = Bools(value); break;
            case "idleBuildingsDatas": datas.idleBuildingsDatas = Buildings(value); break;
            case "secretLevelDones": datas.secretLevelDones = Bools(value); break;
            case "todaySecretCaseDone": datas.todaySecretCaseDone = Bool(value); break;
            case "dailySessionMinigameCounts": datas.dailySessionMinigameCounts = Ints(value); break;
            case "dailySessionSoftCurrencyGained": datas.dailySessionSoftCurrencyGained = ULong(value); break;
            case "dailySessionHardCurrencyGained": datas.dailySessionHardCurrencyGained = ULong(value); break;
            case "dailySessionRegularCaseFinishedCount": datas.dailySessionRegularCaseFinishedCount = Int(value); break;
            case "dailySessionColdCaseFinishedCount": datas.dailySessionColdCaseFinishedCount = Int(value); break;
            case "dailyMissionClaimeds": datas.dailyMissionClaimeds = Bools(value); break;
            case "dailyMissionCompleteds": datas.dailyMissionCompleteds = Bools(value); break;
            case "haveCompleteTutorial": datas.haveCompleteTutorial = Bool(value); break;
            case "nextCollectTime": datas.nextCollectTime = UInt(value); break;
        }
    }

    /// <summary>
    /// A missing key inside an entry keeps the default of a new FamousLevelData, and an unknown one
    /// is skipped, as at the top level.
    /// </summary>
    private static List<FamousLevelData> Famous(JsonElement value) => Records<FamousLevelData>(value, static (famous, property) =>
    {
        switch (property.Name)
        {
            case "unlocked": famous.unlocked = Bool(property.Value); break;
            case "RVCount": famous.RVCount = Int(property.Value); break;
            case "done": famous.done = Bool(property.Value); break;
        }
    });

    private static List<IdleBuildingData> Buildings(JsonElement value) => Records<IdleBuildingData>(value, static (building, property) =>
    {
        switch (property.Name)
        {
            case "isBuilt": building.isBuilt = Bool(property.Value); break;
            case "rewardedWatchedCount": building.rewardedWatchedCount = Int(property.Value); break;
            // Runs Records again for the inner list, so one damaged upgrade refuses the whole
            // save, not just its building.
            case "upgrades": building.upgrades = Upgrades(property.Value); break;
        }
    });

    /// <summary>
    /// An entry without a level still counts: [{"level":2},{}] gives two upgrades, the second at
    /// its default level, so later tracks keep their positions.
    /// </summary>
    private static List<IdleUpgradeData> Upgrades(JsonElement value) => Records<IdleUpgradeData>(value, static (upgrade, property) =>
    {
        if (property.Name == "level")
            upgrade.level = Int(property.Value);
    });

    /// <summary>An array of nested records, each read over a new default record.</summary>
    private static List<T> Records<T>(JsonElement value, Action<T, JsonProperty> readField) where T : new()
    {
        var list = new List<T>();
        // A null list returns empty here, because enumerating a null element as an array would
        // throw.
        if (IsAbsentList(value))
            return list;
        foreach (var item in value.EnumerateArray())
        {
            var record = new T();
            // The callback changes the record in place, so T must be a class; with a struct only
            // the callback's copy would change. A null entry is refused by Object, unlike a null
            // list.
            foreach (var property in Object(item).EnumerateObject())
                readField(record, property);
            list.Add(record);
        }
        return list;
    }

    private static List<int> Ints(JsonElement value) => Items(value, Int);

    private static List<bool> Bools(JsonElement value) => Items(value, Bool);

    /// <summary>
    /// Serves lists of plain values; the converter passed in checks each item, so [1,null] is
    /// damage and not a shorter list.
    /// </summary>
    private static List<T> Items<T>(JsonElement value, Func<JsonElement, T> read)
    {
        var list = new List<T>();
        if (IsAbsentList(value))
            return list;
        foreach (var item in value.EnumerateArray())
            list.Add(read(item));
        return list;
    }

    /// <summary>A list written as null counts as missing; anything else but an array is damage.</summary>
    private static bool IsAbsentList(JsonElement value) =>
        value.ValueKind == JsonValueKind.Null ? true
        : value.ValueKind == JsonValueKind.Array ? false
        : throw Damaged("a list is not an array");

    private static JsonElement Object(JsonElement value) =>
        value.ValueKind == JsonValueKind.Object ? value : throw Damaged("a record is not an object");

    /// <summary>
    /// The kind is tested first because TryGetUInt32 throws on a non-number instead of returning
    /// false. 4294967295 fits; -1, 4294967296 and 1.5 do not.
    /// </summary>
    private static uint UInt(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetUInt32(out var number) ? number : throw Damaged("a value does not fit 32 unsigned bits");

    private static int Int(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) ? number : throw Damaged("a value does not fit 32 signed bits");

    /// <summary>
    /// Parsed straight to an integer, never through a double, so large amounts keep every digit.
    /// </summary>
    private static ulong ULong(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetUInt64(out var number) ? number : throw Damaged("a value does not fit 64 unsigned bits");

    /// <summary>
    /// Only the JSON literals count: 1, "true" and null are all refused.
    /// </summary>
    private static bool Bool(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Damaged("a flag is not true or false"),
    };

    /// <summary>
    /// Returns the exception for the caller to throw, which lets the checks above stay single
    /// expressions. The message goes no further than TryRead, which reports only false.
    /// </summary>
    private static FormatException Damaged(string what) => new($"Unreadable save: {what}.");
}
