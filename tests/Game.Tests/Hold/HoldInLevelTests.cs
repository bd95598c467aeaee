/*
 * Plays the first shipped level with its own runner moving from one minigame to the next. Each
 * test attaches a HUD panel, subscribes to onInit, initialises the level, stops the first animal
 * beside the rows, then feeds pointer events and frames until the minigame index reaches 1. The
 * attached panel, the onInit event and the finished flag are static, so each test resets them in
 * its finally block; otherwise they would leak into the next test.
 */
using System.Numerics;
using Game.Tests.Level;
using Loam;
using Loam.Controls;
using Quillet.Content;
using Quillet.LevelFlow;
using Quillet.Minigames.Hold;
using Runner = Quillet.LevelFlow.Level;

namespace Game.Tests.Hold;

public sealed class HoldInLevelTests
{
    [Fact]
    public void ALevelOpensTheHoldHudAndMovesOnToItsNextFieldOnceTheFirstIsDriven()
    {
        using var flow = new FlowEngine();
        var canvas = new GameObject("Canvas");
        var hud = HoldMinigamePanel.Create(canvas.Transform);
        HoldMinigameManager.attachedUI = hud;
        Type? opened = null;
        // Kept in a variable because the finally block must remove the same delegate that was
        // added.
        Action<Type, int> onInit = (type, _) => opened = type;
        AMinigameManager.onInit += onInit;
        try
        {
            var level = ShippedCatalogue.CreateAssets().levels[0].Instantiate<Runner>();
            level.Init(0);
            var first = (HoldMinigameManager)level.minigames[0];
            // No frame has been stepped yet, so the panel, its title and the active minigame must
            // be in place by the time Init returns.
            Assert.Equal(typeof(HoldMinigamePanel), opened);
            Assert.Equal("HOLD TO SOW", hud.m_titleText!.Value);
            Assert.True(first.GameObject.ActiveSelf);
            Assert.False(level.minigames[1].GameObject.ActiveSelf);

            // With speed 0 the animal stays at the start of its loop, so one long press can drive
            // the whole field without a bump.
            first.m_obstacleSpeed = 0f;
            first.percentage = HoldField.AsideFraction;
            flow.Step();
            flow.Host.Enqueue(new PointerEvent(PointerAction.Down, new Vector2(270f, 600f)));
            Assert.True(flow.StepUntil(() => level.m_currentMinigameIndex == 1, 60 * 30) > 0, "the level never moved on");
            Assert.True(level.minigames[1].GameObject.ActiveSelf);
            Assert.Equal("HOLD TO IRRIGATE", hud.m_titleText.Value);
        }
        finally
        {
            AMinigameManager.onInit -= onInit;
            HoldMinigameManager.attachedUI = null;
            Runner.minigameFinished = false;
        }
    }

    [Fact]
    public void ADriveSurvivesAWindowResizeAndAFocusLossMidRow()
    {
        using var flow = new FlowEngine();
        var canvas = new GameObject("Canvas");
        HoldMinigameManager.attachedUI = HoldMinigamePanel.Create(canvas.Transform);
        Action<Type, int> onInit = (_, _) => { };
        AMinigameManager.onInit += onInit;
        try
        {
            var level = ShippedCatalogue.CreateAssets().levels[0].Instantiate<Runner>();
            level.Init(0);
            var first = (HoldMinigameManager)level.minigames[0];
            first.m_obstacleSpeed = 0f;
            first.percentage = HoldField.AsideFraction;
            flow.Step();
            flow.Host.Enqueue(new PointerEvent(PointerAction.Down, new Vector2(270f, 600f)));
            // Waiting for MOVING, then half a second more, makes sure the resize lands in the
            // middle of a drive.
            Assert.True(flow.StepUntil(() => first.m_state == HoldMinigameManager.State.MOVING, 60) > 0);
            flow.Step(30);

            // A landscape window while driving: the finger is still down, the machine drives on.
            flow.Host.Resize(1280, 720);
            flow.Step(30);
            Assert.Equal(HoldMinigameManager.State.MOVING, first.m_state);

            // Focus lost: every finger is let go, so the machine stops and waits for a new press.
            flow.Host.SetFocus(false);
            flow.Step(2);
            flow.Host.SetFocus(true);
            Assert.True(flow.StepUntil(() => first.m_state == HoldMinigameManager.State.STOPPED, 60) > 0, "the machine kept driving without a finger");

            flow.Host.Resize(540, 960);
            // The focus loss dropped the first finger, so only a fresh Down event can start the
            // machine again.
            flow.Host.Enqueue(new PointerEvent(PointerAction.Down, new Vector2(270f, 600f)));
            Assert.True(flow.StepUntil(() => level.m_currentMinigameIndex == 1, 60 * 30) > 0, "the level never moved on");
        }
        finally
        {
            AMinigameManager.onInit -= onInit;
            HoldMinigameManager.attachedUI = null;
            Runner.minigameFinished = false;
        }
    }
}
