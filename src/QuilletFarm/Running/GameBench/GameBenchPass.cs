using System.Numerics;
using Loam;
using Loam.Controls;
using Loam.Diagnostics;
using Loam.Hosting;
using Loam.Scripting;
using Loam.UI;
using Quillet.Autoplay;
using Quillet.Content.Levels;
using Quillet.Core;
using Quillet.FX;
using Quillet.JobBoard;
using Quillet.LevelFlow;
using Quillet.UI;
using QuilletFarm.Scenes;

namespace QuilletFarm.Running.GameBench;

/// <summary>
/// One scripted pass through the game as a player sees it: the job board, every minigame a
/// shipped level holds (played by the computer through the player's input, the way <c>--play</c>
/// starts it, so a new minigame joins by being shipped), the first win popup and the idle farm.
/// Each screen is measured once it has settled; the computer holds still while a screen it would
/// leave is measured.
/// </summary>
public sealed class GameBenchPass
{
    public const int WarmUpFrames = 30;

    // Generous: a job's fades, intro and win popup last a few seconds of real time.
    private const double ScreenTimeoutSeconds = 60;

    private readonly Engine m_engine;
    private readonly FrameRecorder m_recorder;
    private readonly List<ScreenFigures> m_screens = new();
    private readonly List<string> m_problems = new();
    private AutoplayDriver m_autoplay = null!;

    public GameBenchPass(Engine engine, int measuredFrames)
    {
        m_engine = engine;
        m_recorder = new FrameRecorder(measuredFrames);
    }

    public IReadOnlyList<ScreenFigures> Screens => m_screens;

    /// <summary>Screens the pass could not reach or leave, said in words.</summary>
    public IReadOnlyList<string> Problems => m_problems;

    /// <summary>Seconds from the process's start to the first screen that takes a tap.</summary>
    public double StartupSeconds { get; private set; }

    public void Run()
    {
        m_engine.Scenes.LoadSceneImmediately(SceneCatalog.FirstScene);
        m_autoplay = m_engine.GetSystem<AutoplayDriver>();
        FarmAutoplay.Start(m_engine, new AutoplaySettings { Jobs = int.MaxValue, Clumsiness = 0f, StuckSeconds = double.MaxValue }, TextWriter.Null);
        m_autoplay.Paused = true;

        if (!StepUntil(GameScreens.FirstScreenTakesTaps, "the first screen"))
            return;
        StartupTrace.Process.Finish(StartupWatch.FinalPhase);
        StartupSeconds = StartupTrace.Process.Seconds;
        m_autoplay.Paused = false;
        if (!StepUntil(BoardIsFree, "the job board"))
            return;
        MeasureStill("board", BoardIsFree);

        var winPopupMeasured = false;
        foreach (var kind in TrialLevels.PlayableKinds())
        {
            if (!PlayOne(kind, ref winPopupMeasured))
                return;
        }
        MeasureFarm();
    }

    private bool PlayOne(MiniGameType kind, ref bool winPopupMeasured)
    {
        m_engine.GetSystem<StraightToJob>().Begin(TrialLevels.For(kind)!);
        m_autoplay.Paused = false;
        var name = kind.ToString();
        if (!StepUntil(MinigameIsPlaying, name))
            return false;
        Step(WarmUpFrames, MinigameIsPlaying);
        if (MinigameIsPlaying())
            m_screens.Add(m_recorder.Record(m_engine, name, MinigameIsPlaying));
        else
            m_problems.Add($"{name}: the minigame ended during the warm-up; nothing measured");
        // Measured is enough: the step ends won, as the developer's W key ends it.
        if (MinigameIsPlaying() && !Level.minigameFinished)
            GameManager.Instance!.m_currentLevel!.currentMinigame!.Finish(true, 0f);
        if (!winPopupMeasured && StepUntil(() => WinPopupIsUp() || BoardIsFree(), "the win popup") && WinPopupIsUp())
        {
            winPopupMeasured = true;
            MeasureStill("win popup", WinPopupIsUp);
        }
        return StepUntil(BoardIsFree, $"the job board after {name}");
    }

    private void MeasureFarm()
    {
        if (Board() is not { m_farmButton: { } button } || !button.IsInteractable() || button.Transform is not RectTransform rect)
        {
            m_problems.Add("farm: the board's farm button cannot be pressed");
            return;
        }
        m_autoplay.Paused = true;
        var finger = new VirtualFinger(m_engine);
        finger.Press(UIQuery.GetClickPoint(rect));
        Step(2, static () => true);
        finger.Release();
        if (!StepUntil(FarmIsUp, "the farm"))
            return;
        Step(WarmUpFrames, FarmIsUp);
        // A finger slides the farmyard slowly to and fro, so the screen is measured in use.
        var middle = new Vector2(m_engine.Host.WindowWidth * 0.5f, m_engine.Host.WindowHeight * 0.55f);
        var reach = m_engine.Host.WindowWidth * 0.2f;
        finger.Press(middle);
        m_screens.Add(m_recorder.Record(m_engine, "farm", FarmIsUp,
            frame => finger.MoveTo(middle + new Vector2(reach * MathF.Sin(frame * 0.02f), 0f))));
        finger.Release();
        ((IHostEvents)m_engine).OnKey(new KeyEvent(Key.Escape, true));
        Step(1, static () => true);
        ((IHostEvents)m_engine).OnKey(new KeyEvent(Key.Escape, false));
        StepUntil(BoardIsFree, "the job board after the farm");
    }

    private void MeasureStill(string name, Func<bool> stillOn)
    {
        m_autoplay.Paused = true;
        Step(WarmUpFrames, stillOn);
        m_screens.Add(m_recorder.Record(m_engine, name, stillOn));
        m_autoplay.Paused = false;
    }

    private bool StepUntil(Func<bool> reached, string what)
    {
        var deadline = m_engine.Host.RealTime + ScreenTimeoutSeconds;
        while (!reached())
        {
            if (m_engine.QuitRequested || m_engine.Host.RealTime > deadline)
            {
                m_problems.Add($"{what} did not come within {ScreenTimeoutSeconds:0} s; the pass stopped there");
                return false;
            }
            m_engine.Step();
        }
        return true;
    }

    private void Step(int frames, Func<bool> stillOn)
    {
        for (var i = 0; i < frames && stillOn() && !m_engine.QuitRequested; i++)
            m_engine.Step();
    }

    private static Quillet.UI.MainScene.MainSceneUIManager? SceneUI() => GameScreens.SceneUI();

    private static MainPanel? Board() => GameScreens.Board();

    private static bool BoardIsFree() => GameScreens.BoardIsFree();

    // Its end (the herd running home, the cheer) belongs to it too, up to the curtain.
    private static bool MinigameIsPlaying() =>
        GameManager.Instance?.m_currentLevel?.currentMinigame is not null && !FXManager.IsFading;

    private static bool WinPopupIsUp() => SceneUI()?.activePopup is WinPopup && !FXManager.IsFading;

    private static bool FarmIsUp() => SceneUI()?.currentPanel is Quillet.Farm.FarmIdlePanel && !FXManager.IsFading;
}
