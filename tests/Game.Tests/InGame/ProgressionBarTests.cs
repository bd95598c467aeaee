using System.Numerics;
using Game.Tests.UI;
using Quillet;
using Quillet.LevelFlow;
using Quillet.UI.InGame;

namespace Game.Tests.InGame;

/// <summary>The round gauge: its dots, its stops, and how it follows the level runner's progress reports.</summary>
public sealed class ProgressionBarTests
{
    [Fact]
    public void Dots_and_stops_follow_the_round_count_and_the_gauge_fills_between_them()
    {
        using var scene = new UITestScene();
        var bar = ProgressionBarBuilder.Build(scene.Root, new Vector2(600f, 60f));
        scene.Engine.Step();

        GameManager.UpdateProgression(0, 0f, 4);
        scene.Engine.RunFrames(12);
        Assert.Equal(3, bar.m_emptyRoundPoints.Count);
        Assert.Equal(3, bar.m_completeRoundPoints.Count);
        // Spacing (600 − 60 × 3) ÷ 4 = 105: stops at 60/600, then (165 j + 60)/600, then the end.
        Assert.Equal(new[] { 0.1f, 0.375f, 0.65f, 0.925f, 1f }, bar.m_progressionStates.Select(s => MathF.Round(s, 3)));
        Assert.Equal(0.1f, bar.m_progressionGauge!.FillAmount, 3);
        Assert.All(bar.m_completeRoundPoints, dot => Assert.False(dot.ActiveSelf));

        GameManager.UpdateProgression(1, 0.5f, 4);
        scene.Engine.RunFrames(12);
        Assert.Equal(0.5125f, bar.m_progressionGauge.FillAmount, 3);
        Assert.Equal(new[] { true, false, false }, bar.m_completeRoundPoints.Select(dot => dot.ActiveSelf));

        // Fewer rounds drop dots; a round past the last fills the bar instead of failing.
        GameManager.UpdateProgression(9, 1f, 2);
        scene.Engine.RunFrames(12);
        Assert.Single(bar.m_emptyRoundPoints);
        Assert.Equal(1f, bar.m_progressionGauge.FillAmount, 3);
        Assert.True(bar.m_completeRoundPoints[0].ActiveSelf);
    }
}
