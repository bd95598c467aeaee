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
        Action<Type, int> onInit = (type, _) => opened = type;
        AMinigameManager.onInit += onInit;
        try
        {
            var level = ShippedCatalogue.CreateAssets().levels[0].Instantiate<Runner>();
            level.Init(0);
            var first = (HoldMinigameManager)level.minigames[0];
            Assert.Equal(typeof(HoldMinigamePanel), opened);
            Assert.Equal("HOLD TO SOW", hud.m_titleText!.Value);
            Assert.True(first.GameObject.ActiveSelf);
            Assert.False(level.minigames[1].GameObject.ActiveSelf);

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
}
