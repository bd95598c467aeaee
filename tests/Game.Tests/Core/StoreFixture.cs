/*
 * Gives a test a throwaway folder and the parts a GameDatas store is built from. Stores made by
 * one fixture share its assets, folder and preferences, so saving with one and loading with the
 * next acts out a restart. Disposing the fixture deletes the folder and its contents.
 */
using Loam;
using Loam.Services;
using Quillet.Core;

namespace Game.Tests.Core;

/// <summary>A store on its own temporary data folder, with a small catalogue of known sizes.</summary>
internal sealed class StoreFixture : IDisposable
{
    public StoreFixture(int famous = 2, int vip = 1, int secret = 1)
    {
        // The random name keeps tests that run at the same time out of each other's files.
        Root = Path.Combine(Path.GetTempPath(), "quillet-store-" + Guid.NewGuid().ToString("N"));
        // Tests write files under Root straight after this, so the folder has to exist once
        // DataFolder is constructed.
        Folder = new DataFolder(Root);
        // Mixer can be used here because property initialisers run before the constructor body.
        // The one set of three missions matches the three mission flags in the save tests.
        Assets = new GameAssets
        {
            audioMixer = Mixer,
            famousLevels = Levels("famous", famous),
            vipLevels = Levels("vip", vip),
            secretLevels = Levels("secret", secret),
            dailyMissions =
            [
                Set(Count(MiniGameType.MilkingCow, 3), Mission(GameAssets.MissionType.CollectXSoftCurrency, 100), Count(MiniGameType.MilkingCow, 5)),
            ],
        };
    }

    public string Root { get; }
    public DataFolder Folder { get; }
    public MemoryPreferences Preferences { get; } = new();
    public AudioMixer Mixer { get; } = new();
    public GameAssets Assets { get; }

    public string SavePath => Path.Combine(Root, SavedDatas.FILENAME);
    public string BackupPath => SavePath + SafeFile.BackupSuffix;
    public string DamagedPath => SavePath + ".damaged";

    public GameDatas NewStore() => new(Assets, Folder, Preferences);

    public GameDatas LoadedStore()
    {
        var store = NewStore();
        store.LoadDatas();
        return store;
    }

    /// <summary>
    /// Stores only need these levels to exist and be counted, so building one throws and fails the
    /// test.
    /// </summary>
    public static Prefab[] Levels(string kind, int count)
    {
        var levels = new Prefab[count];
        for (var index = 0; index < count; index++)
            levels[index] = new Prefab($"{kind} {index}", _ => throw new InvalidOperationException("Not built in these tests."));
        return levels;
    }

    public static GameAssets.DailyMissionInfos Set(params GameAssets.MissionInfo[] missions) => new() { missions = [.. missions] };

    public static GameAssets.MissionInfo Count(MiniGameType kind, int value) =>
        new() { missionType = GameAssets.MissionType.CheckXSpecificMinigameCount, miniGameType = kind, value = value, reward = 100 };

    public static GameAssets.MissionInfo Mission(GameAssets.MissionType type, int value) =>
        new() { missionType = type, value = value, reward = 100 };

    public void Dispose()
    {
        if (Directory.Exists(Root))
            Directory.Delete(Root, recursive: true);
    }
}
