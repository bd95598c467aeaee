using System.Globalization;
using Loam;
using Loam.Diagnostics;
using Loam.Services;
using Quillet.Content;
using Vantor.Tools;

namespace Quillet.Core;

/// <summary>
/// The one object that lives for the whole run. It owns the configuration, the catalogue and the
/// game data store, runs the start-up sequence, loads scenes, keeps the day clock, is the only
/// place where currencies change, answers the ad gates and chooses the number culture. Created in
/// the first scene and kept across scene loads; a second one (the first scene entered again)
/// destroys itself.
/// </summary>
public sealed partial class ApplicationManager : Singleton<ApplicationManager>
{
    // Scene-assigned references; the first scene's builder sets them before the object wakes.
    internal GameConfig? m_gameConfig;
    internal GameAssets? m_gameAssets;

    private GameDatas? m_gameDatas;
    private IRatingPrompt? m_rateBox;
    private INotifications? m_notificationManager;
    private IClock m_clock = null!;
    private ILocalization? m_localization;
    private INetworkReachability? m_reachability;
    private TempDataFolder? m_temporaryFolder;
    private readonly SaveDebouncer m_saveDebouncer = new();
    // The registered instance, still known while it is being destroyed (when Instance already answers null).
    private static ApplicationManager? s_registered;

    /// <summary>The instance of the run, or null before the first scene created it (or after it was destroyed).</summary>
    public static ApplicationManager? singleton => Instance;

    public static bool isInitialized => Instance is not null;

    /// <summary>The manager of the scene that runs now.</summary>
    public static ASceneManager? currentSceneManager { get; private set; }

    /// <summary>The culture whose number format the number displays use.</summary>
    public static CultureInfo currentCulture { get; private set; } = CultureInfo.InvariantCulture;

    public GameConfig config => m_gameConfig ?? throw new InvalidOperationException("The application manager has no configuration yet.");
    public GameAssets assets => m_gameAssets ?? throw new InvalidOperationException("The application manager has no catalogue yet.");
    public GameDatas datas => m_gameDatas ?? throw new InvalidOperationException("The game data store is not created yet.");

    /// <summary>True once the saved data are loaded and the load routine has run.</summary>
    public bool isDataLoaded { get; private set; }

    /// <summary>Why start-up stopped (an invalid catalogue); null when it went on.</summary>
    public string? startupError { get; private set; }

    public string applicationVersion => config.application.version;
    public string currentScene => Engine.Current.Scenes.ActiveScene.Name;
    public bool isAdsEnabled => config.application.enableAds;

    /// <summary>Seconds left before the requested save is written; 0 when none is pending.</summary>
    public float timeBeforeSave => m_saveDebouncer.timeBeforeSave;

    protected override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(Instance, this))
            return;
        s_registered = this;
        DontDestroyOnLoad(GameObject);
        ResetRunState();

        var services = Engine.Current.Services;
        m_clock = services.TryGet<IClock>(out var clock) ? clock : new SystemClock();
        m_rateBox = Find<IRatingPrompt>(services);
        m_notificationManager = Find<INotifications>(services);
        m_reachability = Find<INetworkReachability>(services);
        m_localization = Find<ILocalization>(services);
        m_localization?.AddTerms(EnglishTerms.Language, EnglishTerms.all);
        m_localization?.AddTerms(FrenchTerms.Language, FrenchTerms.all);
        m_localization?.AddTerms(EnglishTerms.Language, Quillet.UI.Missions.MissionTerms.English);
        m_localization?.AddTerms(FrenchTerms.Language, Quillet.UI.Missions.MissionTerms.French);
        m_localization?.AddTerms(EnglishTerms.Language, Quillet.JobBoard.Famous.FamousTerms.English);
        m_localization?.AddTerms(FrenchTerms.Language, Quillet.JobBoard.Famous.FamousTerms.French);
        if (m_localization is not null && Find<IPreferences>(services) is { } preferences)
            GameLanguage.Apply(m_localization, preferences);

        currentCulture = ChooseCulture(services);
        m_gameConfig ??= ShippedCatalogue.CreateConfig();
        m_gameAssets ??= ShippedCatalogue.CreateAssets();
        m_gameConfig.Inititialize();
        if (!TryValidateCatalogue())
            return;
        if (services.TryGet<IAudioMixer>(out var mixer))
            m_gameAssets.audioMixer = mixer;
        if (services.TryGet<IHaptics>(out var haptics))
            m_gameAssets.haptics = haptics;
        m_gameDatas = new GameDatas(m_gameAssets, DataFolderOf(services), Find<IPreferences>(services) ?? new MemoryPreferences());
        ApplicationSeams.Connect(this);
        StartupTrace.Process.Mark("application manager (texts, catalogue)");
    }

    protected override void Start()
    {
        if (m_gameDatas is null)
            return;
        StartAds();
        StartupTrace.Process.Mark("ads center started");
        GameDatas.onLoadComplete += OnLoadComplete;
        m_gameDatas.LoadDatas();
    }

    protected override void Update()
    {
        if (m_saveDebouncer.Tick(Time.UnscaledDeltaTime) && isDataLoaded)
            m_gameDatas!.SaveDatas();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!ReferenceEquals(s_registered, this))
            return;
        s_registered = null;
        ApplicationSeams.Disconnect();
        GameDatas.onLoadComplete -= OnLoadComplete;
        m_gameConfig?.OnDisable();
        if (isDataLoaded)
            m_gameDatas!.SaveDatas();
        ResetRunState();
        m_temporaryFolder?.Dispose();
        m_temporaryFolder = null;
    }

    /// <summary>Asks for a save one second from now; later requests push it back.</summary>
    public void SaveGameDatas() => m_saveDebouncer.Request();

    public void SetCurrentSceneManager(ASceneManager manager) => currentSceneManager = manager;

    public void LoadScene(ASceneManager.Scene scene) => LoadScene(scene.ToString());

    /// <summary>Requests a save, then loads the named scene at the end of the frame.</summary>
    public void LoadScene(string name)
    {
        SaveGameDatas();
        Engine.Current.Scenes.LoadScene(name);
    }

    public void Quit() => Engine.Current.Quit();

    /// <summary>The data are loaded: the rest of start-up, within the same frame.</summary>
    private void OnLoadComplete()
    {
        GameDatas.onLoadComplete -= OnLoadComplete;
        var store = datas;
        m_rateBox?.Configure(RatingConditions);
        store.sessionCount += 1;
        store.LoadSettings();
        var frameRate = config.application.targetFrameRate;
        Engine.Current.Host.SetFramePacing(frameRate, vsync: true);
        Time.FixedDeltaTime = 1f / frameRate;
        CheckAppLaunchTimes();
        m_notificationManager?.RegisterChannel(DailyMissionNotifications.channel);
        isDataLoaded = true;
        StartAnalytics();
        SaveGameDatas();
        StartupTrace.Process.Mark("saved data loaded");
    }

    private bool TryValidateCatalogue()
    {
        try
        {
            CatalogueValidator.EnsureValid(m_gameConfig!, m_gameAssets!);
            return true;
        }
        catch (CatalogueException error)
        {
            startupError = error.Message;
            Log.Error($"The game cannot start: its catalogue is invalid. {error.Message}");
            Engine.Current.Quit();
            return false;
        }
    }

    /// <summary>The registered data folder, or a temporary one (deleted at the end) so a bare run touches no real files.</summary>
    private IDataFolder DataFolderOf(ServiceRegistry services)
    {
        if (services.TryGet<IDataFolder>(out var folder))
            return folder;
        m_temporaryFolder = new TempDataFolder();
        services.Register<IDataFolder>(m_temporaryFolder);
        Log.Info($"No data folder is set; this run keeps its files in {m_temporaryFolder.Root}, deleted at the end.");
        return m_temporaryFolder;
    }

    private static T? Find<T>(ServiceRegistry services) where T : class =>
        services.TryGet<T>(out var service) ? service : null;

    private static CultureInfo ChooseCulture(ServiceRegistry services)
    {
        if (!services.TryGet<ICultures>(out var cultures))
            return CultureChooser.Choose(CultureInfo.CurrentCulture.EnglishName, CultureList.Specific);
        var chosen = CultureChooser.Choose(cultures.DeviceLanguageName, cultures.SpecificCultures);
        cultures.Current = chosen;
        return chosen;
    }

    /// <summary>Forgets what an earlier run (an earlier engine) left in the class-wide state.</summary>
    private void ResetRunState()
    {
        currentSceneManager = null;
        utcInitialized = false;
        currentCulture = CultureInfo.InvariantCulture;
    }
}
