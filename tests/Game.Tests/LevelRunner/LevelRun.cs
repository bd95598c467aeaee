using System.Numerics;
using Game.Tests.App;
using Loam;
using Loam.Controls;
using Loam.UI;
using Quillet.Core;
using Quillet.FX;
using Quillet.LevelFlow;
using Quillet.UI;
using Quillet.UI.InGame;
using Quillet.UI.MainScene;
using Vantor.Services.ExternalServices.Analytics;

namespace Game.Tests.LevelRunner;

using Level = Quillet.LevelFlow.Level;

/// <summary>
/// The real main scene (its UI manager, in-level screens, transitions and game manager) with a
/// small level template of fake minigames, a registered main panel and win popup, counted ads and
/// recorded analytics; a finger and a back key to play it as the player does.
/// </summary>
internal sealed class LevelRun : IDisposable
{
    public static readonly MiniGameType[] Kinds = [MiniGameType.HoldSow, MiniGameType.HoldIrrigate, MiniGameType.HoldHarvest, MiniGameType.MilkingCow];

    private readonly Func<IEnumerable<IAnalyticsProvider>> m_previousProviders;
    private readonly List<Prefab> m_templates = new();

    /// <param name="missionKind">Every minigame is of the kind today's first daily mission counts.</param>
    public LevelRun(int minigames = 3, bool missionKind = false)
    {
        m_previousProviders = AnalyticsCenter.providerFactory;
        AnalyticsCenter.providerFactory = () => new IAnalyticsProvider[] { Analytics };
        Run = new AppFixture(AppFixture.Utc(2026, 5, 1));
        Run.StartToMainScene();
        Run.App.adsCenter = Ads;
        Scene = (MainSceneManager)ApplicationManager.currentSceneManager!;
        UI = Scene.UI!;
        Game = Scene.gameManager!;
        Panel = UI.GetPanel<GamePanel>();
        MissionKind = Datas.GetCurrentMission(0).miniGameType;
        m_templates.Add(Template(minigames, missionKind ? MissionKind : null));
        Game.levelSource = _ => m_templates;
        Main = AddPanel<TestMainPanel>("TestMainPanel");
        Hud = AddPanel<FakeMinigamePanel>("FakeHud");
        Win = AddPopup<TestWinPopup>("TestWinPopup");
        Panel.m_winPopupType = typeof(TestWinPopup);
        Scene.mainPanel = Main;
        Main.Open();
        Level.onLevelFinished += finishes.Add;
        Step();
    }

    public AppFixture Run { get; }
    public Engine Engine => Run.Engine;
    public CountingAds Ads { get; } = new();
    public RecordingEvents Analytics { get; } = new();
    public MainSceneManager Scene { get; }
    public MainSceneUIManager UI { get; }
    public GameManager Game { get; }
    public GamePanel Panel { get; }
    public TestMainPanel Main { get; }
    public FakeMinigamePanel Hud { get; }
    public TestWinPopup Win { get; }
    public List<bool> finishes { get; } = new();

    /// <summary>The minigame kind whose wins today's first daily mission counts.</summary>
    public MiniGameType MissionKind { get; }

    public Level? level => Game.m_currentLevel;
    public FakeMinigame Minigame(int index) => (FakeMinigame)level!.minigames[index];
    public FakeMinigame Current => (FakeMinigame)level!.currentMinigame!;
    public LoseRVPopup SecondChance => UI.GetPopup<LoseRVPopup>();
    public LosePopup Lose => UI.GetPopup<LosePopup>();
    public LeaveGamePopup Leave => UI.GetPopup<LeaveGamePopup>();
    public GameDatas Datas => Run.Datas;

    /// <summary>Accepts a job as the job board does: records it, opens the in-level panel, starts the level.</summary>
    public void StartJob(int reward = 120)
    {
        var info = GameManager.currentLevelInfo;
        info.m_levelType = GamePanel.CaseType.NormalJob;
        info.levelIndex = 0;
        info.reward = reward;
        UI.OpenPanel<GamePanel>(true, false);
        Panel.Init(0, GamePanel.CaseType.NormalJob);
        Game.StartGame(0, GamePanel.CaseType.NormalJob);
        Settle();
    }

    /// <summary>Steps until no transition runs (and at least a few frames).</summary>
    public void Settle()
    {
        Engine.RunFrames(5);
        for (var frame = 0; frame < 900 && FXManager.IsFading; frame++)
            Engine.Step();
        Engine.RunFrames(5);
    }

    public void Step(int frames = 1) => Engine.RunFrames(frames);

    /// <summary>Steps until <paramref name="condition"/> holds, for at most <paramref name="maxFrames"/>; whether it came.</summary>
    public bool WaitUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var frame = 0; frame < maxFrames && !condition(); frame++)
            Engine.Step();
        return condition();
    }

    /// <summary>Waits until the lose popup's card has played its lose presentation and the popup takes clicks.</summary>
    public void WaitForLoseButtons() => Assert.True(WaitUntil(() => Lose.CanClick), "the lose popup never offered to continue");

    /// <summary>Finishes the current minigame and lets the level react.</summary>
    public void Finish(bool win)
    {
        Current.Finish(win, 0f);
        Settle();
    }

    public void Click(Component element, bool settle = true)
    {
        PressOnly(element);
        if (settle)
            Settle();
    }

    /// <summary>A full press and release on the element, one frame each.</summary>
    public void PressOnly(Component element)
    {
        var point = UIQuery.GetClickPoint((RectTransform)element.Transform);
        Run.Host.Enqueue(new PointerEvent(PointerAction.Down, point));
        Engine.Step();
        Run.Host.Enqueue(new PointerEvent(PointerAction.Up, point));
        Engine.Step();
    }

    public void BackKey(bool settle = true)
    {
        Run.Press(Key.Escape);
        if (settle)
            Settle();
    }

    public bool Shown(Component screen) => screen.GameObject.ActiveSelf;

    public int DailyCount(MiniGameType kind) => Datas.GetDailySessionMinigameCount(kind.ToString());

    public static Prefab Template(int minigames, MiniGameType? kind = null) => new("TestLevel", parent =>
    {
        var root = new GameObject("TestLevel", parent);
        var level = root.AddComponent<Level>();
        level.levelTitle = "Old Mac's Farm";
        for (var i = 0; i < minigames; i++)
        {
            var child = new GameObject("Minigame" + i, root.Transform);
            child.Transform.Position = new Vector3(i * 20f, 0f, 0f);
            var minigame = child.AddComponent<FakeMinigame>();
            minigame.minigameType = kind ?? Kinds[i];
            level.minigames.Add(minigame);
        }
        return root;
    });

    private T AddPanel<T>(string name) where T : AUIPanel, new()
    {
        var rt = RectTransform.Create(name, UI.Transform);
        rt.Stretch();
        rt.GameObject.SetActive(false);
        var panel = rt.GameObject.AddComponent<T>();
        UI.panels[typeof(T)] = panel;
        panel.UIManager = UI;
        return panel;
    }

    private T AddPopup<T>(string name) where T : AUIPopup, new()
    {
        var rt = RectTransform.Create(name, UI.Transform);
        rt.Stretch();
        rt.GameObject.SetActive(false);
        var popup = rt.GameObject.AddComponent<T>();
        UI.popups[typeof(T)] = popup;
        popup.UIManager = UI;
        return popup;
    }

    public void Dispose()
    {
        Level.onLevelFinished -= finishes.Add;
        try
        {
            Run.Dispose();
        }
        finally
        {
            AnalyticsCenter.providerFactory = m_previousProviders;
        }
    }
}
