using Loam;
using Loam.Controls;
using Loam.Diagnostics;
using Quillet.Core;
using Quillet.UI.InGame;
using Vantor.Services.ExternalServices.Analytics;

namespace Quillet.LevelFlow;

/// <summary>
/// The main scene's owner of the job being played: it creates the level of the chosen job from the
/// catalogue, announces the start of the game to analytics, and destroys the level when the player
/// is back on the menus. The job board records the job in <see cref="currentLevelInfo"/> first.
/// </summary>
public sealed class GameManager : Behaviour
{
    /// <summary>The level created for the current job, or none.</summary>
    public Level? m_currentLevel;

    /// <summary>Progress of a round-based job; the main panel's progression bar listens to it.</summary>
    public static event Action<int, float, int>? OnUpdateProgression;

    /// <summary>The scene's game manager (the first one created).</summary>
    public static GameManager? Instance { get; private set; }

    /// <summary>The job being played, filled by the job board before <see cref="StartGame"/>.</summary>
    public static LevelInfo currentLevelInfo { get; private set; } = new();

    /// <summary>Where level templates come from; the application's catalogue unless a scene says otherwise.</summary>
    public Func<GamePanel.CaseType, IReadOnlyList<Prefab>>? levelSource;

    protected override void Awake()
    {
        if (Instance is not null && !ReferenceEquals(Instance, this) && IsAlive(Instance))
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        currentLevelInfo = new LevelInfo();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.T) && DevTools.DeveloperMode.isOn && ApplicationManager.singleton is { isDataLoaded: true } application)
        {
            application.datas.haveCompleteTutorial = false;
            application.datas.dirty = true;
        }
    }

    /// <summary>The job board's entry point: plays level <paramref name="levelID"/> of the kind <paramref name="caseType"/>.</summary>
    public void StartGame(int levelID, GamePanel.CaseType caseType) => LoadLevel(levelID, caseType);

    /// <summary>Replaces any current level by a new one of the chosen job and starts its first minigame.</summary>
    public void LoadLevel(int levelID, GamePanel.CaseType caseType)
    {
        DestroyCurrentLevel();
        var templates = LevelsOf(caseType);
        if ((uint)levelID >= (uint)templates.Count)
            throw new ArgumentOutOfRangeException(nameof(levelID), levelID, $"There is no level {levelID} of kind {caseType}.");
        var instance = templates[levelID].Instantiate();
        var level = instance.GetComponent<Level>()
            ?? throw new InvalidOperationException($"The level template '{templates[levelID].Name}' has no Level at its root.");
        m_currentLevel = level;
        var levelNumber = ApplicationManager.singleton is { isDataLoaded: true } application ? application.datas.levelFinishedCount : 0;
        GameEvents.StartGame(ModeName(caseType), levelNumber, level.levelTitle);
        level.Init(levelID);
    }

    /// <summary>Destroys the current level, if any, and lets the engine drop what it no longer uses.</summary>
    public void DestroyCurrentLevel()
    {
        if (m_currentLevel is not { } level)
            return;
        m_currentLevel = null;
        level.Close();
        if (IsAlive(level.GameObject))
            Destroy(level.GameObject);
        Log.Debug("GameManager - level destroyed");
    }

    /// <summary>Raises <see cref="OnUpdateProgression"/> for screens that follow a round-based job.</summary>
    public static void UpdateProgression(int round, float value, int maxRound) => OnUpdateProgression?.Invoke(round, value, maxRound);

    /// <summary>The analytics name of a job kind's game mode.</summary>
    public static string ModeName(GamePanel.CaseType caseType) => caseType switch
    {
        GamePanel.CaseType.NormalJob or GamePanel.CaseType.SpecialJob => "classic",
        GamePanel.CaseType.FamousJob => "famous",
        GamePanel.CaseType.VIPJob => "vip",
        GamePanel.CaseType.SecretJob => "secret",
        _ => throw new ArgumentOutOfRangeException(nameof(caseType), caseType, "Unknown job kind."),
    };

    private IReadOnlyList<Prefab> LevelsOf(GamePanel.CaseType caseType)
    {
        if (levelSource is not null)
            return levelSource(caseType);
        var assets = ApplicationManager.singleton?.assets
            ?? throw new InvalidOperationException("GameManager needs the application's catalogue to load a level.");
        return caseType switch
        {
            GamePanel.CaseType.NormalJob or GamePanel.CaseType.SpecialJob => assets.levels,
            GamePanel.CaseType.FamousJob => assets.famousLevels,
            GamePanel.CaseType.VIPJob => assets.vipLevels,
            GamePanel.CaseType.SecretJob => assets.secretLevels,
            _ => throw new ArgumentOutOfRangeException(nameof(caseType), caseType, "Unknown job kind."),
        };
    }
}
