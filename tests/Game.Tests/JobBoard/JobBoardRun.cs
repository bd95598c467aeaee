using Game.Tests.App;
using Game.Tests.LevelRunner;
using Loam;
using Loam.Controls;
using Loam.UI;
using Quillet;
using Quillet.Content.Sprites;
using Quillet.Core;
using Quillet.FX;
using Quillet.JobBoard;
using Quillet.LevelFlow;
using Quillet.UI;
using Quillet.UI.InGame;
using Quillet.UI.MainScene;

namespace Game.Tests.JobBoard;

using Level = Quillet.LevelFlow.Level;

/// <summary>
/// The real main scene with a small catalogue of its own (five normal jobs of one fake minigame,
/// two famous jobs), a seeded main panel and a finger to press its buttons.
/// </summary>
internal sealed class JobBoardRun : IDisposable
{
    public JobBoardRun(int seed = 1, int predefinedSeries = 0, Action<GameDatas>? progress = null, SavedDatas? save = null)
    {
        Run = new AppFixture(AppFixture.Utc(2026, 5, 1));
        if (save is not null)
            Run.WriteSave(save);
        Run.StartToMainScene();
        var assets = Run.App.assets;
        assets.levels = new Prefab[5];
        for (var i = 0; i < assets.levels.Length; i++)
            assets.levels[i] = Template("Job" + i, "Job " + i, i);
        assets.famousLevels = [Template("Famous0", "Star Farm", 5), Template("Famous1", "title", 6)];
        assets.predefinedLevels.Clear();
        for (var i = 0; i < predefinedSeries; i++)
            assets.predefinedLevels.Add(new GameAssets.PredefinedLevels { levelIDs = [2, 4 - i, 3, 1] });
        Scene = (MainSceneManager)ApplicationManager.currentSceneManager!;
        UI = Scene.UI!;
        Game = Scene.gameManager!;
        Game.levelSource = kind => kind == GamePanel.CaseType.FamousJob ? assets.famousLevels : assets.levels;
        var hud = RectTransform.Create("FakeHud", UI.Transform);
        hud.Stretch();
        var hudPanel = hud.GameObject.AddComponent<FakeMinigamePanel>();
        UI.panels[typeof(FakeMinigamePanel)] = hudPanel;
        hudPanel.UIManager = UI;
        hud.GameObject.SetActive(false);
        Main = UI.GetPanel<MainPanel>();
        Main.m_random = new Random(seed);
        progress?.Invoke(Datas);
        Redraw();
    }

    public AppFixture Run { get; }
    public Engine Engine => Run.Engine;
    public MainSceneManager Scene { get; }
    public MainSceneUIManager UI { get; }
    public GameManager Game { get; }
    public MainPanel Main { get; }
    public GameDatas Datas => Run.Datas;
    public OfferCard Card => Main.CurrentOfferCard!;
    public MoneyTopCanvas Bar => UI.GetTopCanvas<MoneyTopCanvas>();
    public WinPopup Win => UI.GetPopup<WinPopup>();

    /// <summary>Shows the main panel again with a new series drawn, as after a job.</summary>
    public void Redraw()
    {
        Main.m_redoCardSetup = true;
        Main.Open();
        Settle();
    }

    public void Settle()
    {
        Engine.RunFrames(5);
        for (var frame = 0; frame < 900 && FXManager.IsFading; frame++)
            Engine.Step();
        Engine.RunFrames(60);
    }

    public void Seconds(float seconds) => Engine.RunFrames((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Steps until <paramref name="condition"/> holds, for at most <paramref name="maxFrames"/>; whether it came.</summary>
    public bool WaitUntil(Func<bool> condition, int maxFrames)
    {
        for (var frame = 0; frame < maxFrames && !condition(); frame++)
            Engine.Step();
        return condition();
    }

    /// <summary>A real press and release at the element's on-screen position.</summary>
    public void Click(Component element, bool settle = true) => TapAt(UIQuery.GetClickPoint((RectTransform)element.Transform), settle);

    /// <summary>A real press and release at a window point, whatever is drawn there now.</summary>
    public void TapAt(System.Numerics.Vector2 point, bool settle = true)
    {
        Run.Host.Enqueue(new PointerEvent(PointerAction.Down, point));
        Engine.Step();
        Run.Host.Enqueue(new PointerEvent(PointerAction.Up, point));
        Engine.Step();
        if (settle)
            Settle();
    }

    public void BackKey() => Run.Press(Key.Escape);

    public static bool Shown(Component? element) => element is not null && element.GameObject.ActiveInHierarchy;

    /// <summary>Plays the accepted job to a win: its one minigame reports a win and the win popup opens.</summary>
    public void WinCurrentJob()
    {
        var minigame = (FakeMinigame)Game.m_currentLevel!.currentMinigame!;
        minigame.Finish(true, 0f);
        Settle();
    }

    private static Prefab Template(string name, string title, int look) => new(name, parent =>
    {
        var root = new GameObject(name, parent);
        var level = root.AddComponent<Level>();
        level.levelTitle = title;
        level.characterSprite = FarmerPortraits.Get(look);
        level.iconSprite = JobIcons.Get(JobIcons.All[look % JobIcons.All.Length]);
        var child = new GameObject("Minigame", root.Transform);
        var minigame = child.AddComponent<FakeMinigame>();
        minigame.minigameType = MiniGameType.HoldSow;
        level.minigames.Add(minigame);
        return root;
    });

    public void Dispose() => Run.Dispose();
}
