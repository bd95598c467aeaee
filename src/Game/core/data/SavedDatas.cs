namespace Quillet.Core;

/// <summary>
/// The player's progress as it is kept in "product.sav". Every field is written, in declaration
/// order, as one key of the file's JSON object; reading overwrites a default record with the keys
/// present, so files of older and newer builds load.
/// </summary>
public sealed class SavedDatas
{
    /// <summary>The save file's name inside the data folder.</summary>
    public const string FILENAME = "product.sav";

    public uint lastApplicationLaunchTime;
    public uint consecutiveDaysLaunches;
    public uint dayCount;
    public uint lastApplicationQuitTime;
    public uint firstApplicationLaunchTime;
    public uint sessionCount;
    public uint lifetimeCollect;
    public int rateboxShown;
    public ulong coins;
    public ulong diamonds = 1;
    public ulong xp;
    public ulong hardCurrencies;
    public int levelFinishedCount;
    public int coldCaseFinishedCount;
    public List<int> finishedCases = [];
    public List<FamousLevelData> famousLevelDatas = [];
    public List<bool> vipLevelDones = [];
    public List<IdleBuildingData> idleBuildingsDatas = [];
    public List<bool> secretLevelDones = [];
    public bool todaySecretCaseDone;
    public List<int> dailySessionMinigameCounts = [];
    public ulong dailySessionSoftCurrencyGained;
    public ulong dailySessionHardCurrencyGained;
    public int dailySessionRegularCaseFinishedCount;
    public int dailySessionColdCaseFinishedCount;
    public List<bool> dailyMissionClaimeds = [];
    public List<bool> dailyMissionCompleteds = [];
    public bool haveCompleteTutorial;
    public uint nextCollectTime;
}
