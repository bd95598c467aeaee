using System.Numerics;
using Game.Tests.App;
using Loam;
using Loam.Controls;
using Loam.Rendering;
using Loam.UI;
using Quillet.Core;
using Quillet.Farm;
using Quillet.FX;
using Quillet.JobBoard;
using Quillet.UI;
using Quillet.UI.MainScene;

namespace Game.Tests.Farm;

/// <summary>
/// The real main scene on a manual clock with a player who has finished a job and holds coins,
/// standing on the idle farm (reached through the board's farm button); a finger taps buildings
/// where the camera shows them, and a test-controlled ads center answers the videos.
/// </summary>
internal sealed class FarmRun : IDisposable
{
    public FarmRun(ulong coins = 10_000, Action<GameDatas>? progress = null, string language = "en")
    {
        Run = new AppFixture(AppFixture.Utc(2026, 5, 1), language: language);
        Run.StartToMainScene();
        Run.App.adsCenter = Ads;
        Datas.levelFinishedCount = 1;
        Datas.coins = coins;
        progress?.Invoke(Datas);
        UI = ((MainSceneManager)ApplicationManager.currentSceneManager!).UI!;
        var main = UI.GetPanel<MainPanel>();
        main.Open();
        Settle();
        Click(main.m_farmButton!);
        Assert.IsType<FarmIdlePanel>(UI.currentPanel);
    }

    public AppFixture Run { get; }
    public FakeAdsCenter Ads { get; } = new();
    public MainSceneUIManager UI { get; }
    public GameDatas Datas => Run.Datas;
    public Engine Engine => Run.Engine;
    public FarmIdleManager Farm => FarmIdleManager.Instance ?? throw new InvalidOperationException("No farm.");
    public FarmIdlePanel Panel => UI.GetPanel<FarmIdlePanel>();
    public GemPopUp Gems => UI.GetPopup<GemPopUp>();
    public FarmNewBuildingPopup NewBuilding => UI.GetPopup<FarmNewBuildingPopup>();
    public FarmUpgradePopup Upgrades => UI.GetPopup<FarmUpgradePopup>();
    public uint Now => Run.App.utcTime;

    public FarmIdleBuilding Building(int index) => Farm.m_farmBuildings[index];

    public void Settle()
    {
        Engine.RunFrames(5);
        for (var frame = 0; frame < 900 && FXManager.IsFading; frame++)
            Engine.Step();
        Engine.RunFrames(60);
    }

    /// <summary>Moves the wall clock (forward or back) and lets a few frames see it.</summary>
    public void MoveClock(TimeSpan by)
    {
        Run.Clock.Advance(by);
        Engine.RunFrames(3);
    }

    public void Click(Component element)
    {
        var point = UIQuery.GetClickPoint((RectTransform)element.Transform);
        Tap(point);
    }

    /// <summary>Slides the farm until the building is well inside the screen, then taps it there.</summary>
    public void TapBuilding(FarmIdleBuilding building)
    {
        var middle = new Vector2(Engine.Layout.WindowWidth / 2f, Engine.Layout.WindowHeight / 2f);
        for (var attempt = 0; attempt < 6 && !Near(WindowPointOf(building), middle); attempt++)
        {
            // The farm follows the finger: a quick drag from the middle the way the building has to come.
            var way = Vector2.Clamp(middle - WindowPointOf(building), -middle * 0.8f, middle * 0.8f);
            Drag(middle - way * 0.5f, middle + way * 0.5f);
        }
        Tap(WindowPointOf(building));
    }

    private static bool Near(Vector2 point, Vector2 middle) =>
        MathF.Abs(point.X - middle.X) < middle.X * 0.6f && MathF.Abs(point.Y - middle.Y) < middle.Y * 0.5f;

    private Vector2 WindowPointOf(FarmIdleBuilding building) => WindowPointOf(building.Transform.Position + new Vector3(0f, 1f, 0f));

    private Vector2 WindowPointOf(Vector3 world)
    {
        var screen = Camera.Main!.WorldToScreenPoint(world);
        return Engine.Layout.ScreenToWindow(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Taps where the farm camera shows a world point.</summary>
    public void TapWorld(Vector3 world) => Tap(WindowPointOf(world));

    /// <summary>A quick finger drag in window pixels, over a few frames.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Run.Host.Enqueue(new PointerEvent(PointerAction.Down, from));
        Engine.Step();
        for (var step = 1; step <= 6; step++)
        {
            Run.Host.Enqueue(new PointerEvent(PointerAction.Move, Vector2.Lerp(from, to, step / 6f)));
            Engine.Step();
        }
        Run.Host.Enqueue(new PointerEvent(PointerAction.Up, to));
        Engine.Step();
        Engine.RunFrames(5);
    }

    private void Tap(Vector2 windowPoint)
    {
        Run.Host.Enqueue(new PointerEvent(PointerAction.Down, windowPoint));
        Engine.Step();
        Run.Host.Enqueue(new PointerEvent(PointerAction.Up, windowPoint));
        Engine.Step();
        Settle();
    }

    /// <summary>Buys the building with coins through its popup.</summary>
    public void Buy(FarmIdleBuilding building)
    {
        TapBuilding(building);
        Assert.True(NewBuilding.GameObject.ActiveSelf, $"Tapping {building.buildingName} opens its purchase popup.");
        Click(NewBuilding.m_payBtn!);
        Engine.RunFrames(120);
        Assert.True(building.isBuilt);
    }

    /// <summary>Takes the gem popup's plain amount and lets it count down and close.</summary>
    public void TakeGems()
    {
        Assert.True(Gems.GameObject.ActiveSelf, "The gem popup is open.");
        Engine.RunFrames(200);
        Click(Gems.m_normalGemBtn!);
        Engine.RunFrames(180);
        Assert.False(Gems.GameObject.ActiveSelf);
    }

    public void Dispose() => Run.Dispose();
}
