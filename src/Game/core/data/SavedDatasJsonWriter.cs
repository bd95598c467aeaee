/*
 * Builds the JSON half of a save in memory; SaveFileStore.Encode then passes the bytes to
 * SaveFileFormat.Wrap for framing. Write goes through the record once, top to bottom, and the
 * helpers add their arrays and objects to the same Utf8JsonWriter at its current position, so the
 * order of calls is the order of the file. Each key here needs a case of the same name in
 * SavedDatasJsonReader, or its value is skipped on load.
 */
using System.Buffers;
using System.Text.Json;

namespace Quillet.Core;

/// <summary>
/// Writes <see cref="SavedDatas"/> as the save's JSON text: one compact object, every key in the
/// record's order, 64-bit numbers in full. The key order is part of the file format.
/// </summary>
internal static class SavedDatasJsonWriter
{
    /// <summary>
    /// The lists, and each building's upgrades, must not be null, or the loops throw. Encoding
    /// comes before any disk write in SaveFileStore.Write, so such a failure leaves the files
    /// untouched.
    /// </summary>
    public static byte[] Write(SavedDatas datas)
    {
        // 2048 is only the starting capacity; the buffer grows when the text is longer.
        var buffer = new ArrayBufferWriter<byte>(2048);
        // Disposing the writer flushes its pending text into the buffer, so this block must end
        // before the buffer is read.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false }))
        {
            json.WriteStartObject();
            json.WriteNumber("lastApplicationLaunchTime", datas.lastApplicationLaunchTime);
            json.WriteNumber("consecutiveDaysLaunches", datas.consecutiveDaysLaunches);
            json.WriteNumber("dayCount", datas.dayCount);
            json.WriteNumber("lastApplicationQuitTime", datas.lastApplicationQuitTime);
            json.WriteNumber("firstApplicationLaunchTime", datas.firstApplicationLaunchTime);
            json.WriteNumber("sessionCount", datas.sessionCount);
            json.WriteNumber("lifetimeCollect", datas.lifetimeCollect);
            json.WriteNumber("rateboxShown", datas.rateboxShown);
            // Written as plain digits from the ulong, which the reader's ULong takes back exactly.
            json.WriteNumber("coins", datas.coins);
            json.WriteNumber("diamonds", datas.diamonds);
            json.WriteNumber("xp", datas.xp);
            json.WriteNumber("hardCurrencies", datas.hardCurrencies);
            json.WriteNumber("levelFinishedCount", datas.levelFinishedCount);
            json.WriteNumber("coldCaseFinishedCount", datas.coldCaseFinishedCount);
            WriteInts(json, "finishedCases", datas.finishedCases);
            json.WriteStartArray("famousLevelDatas");
            foreach (var famous in datas.famousLevelDatas)
            {
                json.WriteStartObject();
                json.WriteBoolean("unlocked", famous.unlocked);
                // The capitals are part of the key, since the reader compares names exactly.
                json.WriteNumber("RVCount", famous.RVCount);
                json.WriteBoolean("done", famous.done);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            WriteBools(json, "vipLevelDones", datas.vipLevelDones);
            json.WriteStartArray("idleBuildingsDatas");
            foreach (var building in datas.idleBuildingsDatas)
                WriteBuilding(json, building);
            json.WriteEndArray();
            WriteBools(json, "secretLevelDones", datas.secretLevelDones);
            json.WriteBoolean("todaySecretCaseDone", datas.todaySecretCaseDone);
            WriteInts(json, "dailySessionMinigameCounts", datas.dailySessionMinigameCounts);
            json.WriteNumber("dailySessionSoftCurrencyGained", datas.dailySessionSoftCurrencyGained);
            json.WriteNumber("dailySessionHardCurrencyGained", datas.dailySessionHardCurrencyGained);
            json.WriteNumber("dailySessionRegularCaseFinishedCount", datas.dailySessionRegularCaseFinishedCount);
            json.WriteNumber("dailySessionColdCaseFinishedCount", datas.dailySessionColdCaseFinishedCount);
            WriteBools(json, "dailyMissionClaimeds", datas.dailyMissionClaimeds);
            WriteBools(json, "dailyMissionCompleteds", datas.dailyMissionCompleteds);
            json.WriteBoolean("haveCompleteTutorial", datas.haveCompleteTutorial);
            json.WriteNumber("nextCollectTime", datas.nextCollectTime);
            json.WriteEndObject();
        }
        // Copies just the written part, so unused capacity does not end up in the save.
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Gives, for example, {"isBuilt":true,"rewardedWatchedCount":2,"upgrades":[{"level":1}]}.
    /// </summary>
    private static void WriteBuilding(Utf8JsonWriter json, IdleBuildingData building)
    {
        json.WriteStartObject();
        json.WriteBoolean("isBuilt", building.isBuilt);
        json.WriteNumber("rewardedWatchedCount", building.rewardedWatchedCount);
        json.WriteStartArray("upgrades");
        // Writes as many upgrades as the list holds; an entry's position is the only thing that
        // identifies its track.
        foreach (var upgrade in building.upgrades)
        {
            // Each level is wrapped in an object because the reader refuses a bare number in this
            // list.
            json.WriteStartObject();
            json.WriteNumber("level", upgrade.level);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>
    /// An empty list is still written, as [], so its key is present in every save.
    /// </summary>
    private static void WriteInts(Utf8JsonWriter json, string name, List<int> values)
    {
        json.WriteStartArray(name);
        foreach (var value in values)
            json.WriteNumberValue(value);
        json.WriteEndArray();
    }

    /// <summary>
    /// Writes the literals true and false, the only forms the reader's Bool accepts.
    /// </summary>
    private static void WriteBools(Utf8JsonWriter json, string name, List<bool> values)
    {
        json.WriteStartArray(name);
        foreach (var value in values)
            json.WriteBooleanValue(value);
        json.WriteEndArray();
    }
}
