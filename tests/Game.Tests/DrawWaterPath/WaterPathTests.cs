using System.Numerics;
using Game.Tests.Fields;
using Loam;
using Loam.Services;
using Quillet.Audio;
using Quillet.Content;
using Quillet.Content.Levels;
using Quillet.Content.Models;
using Quillet.Content.Sprites;
using Quillet.Core;
using Quillet.Minigames;
using Quillet.Minigames.Drawing;
using Quillet.Minigames.Drawing.Water;
using static Game.Tests.DrawAnimalsPath.DrawingTests;

namespace Game.Tests.DrawWaterPath;

/// <summary>Channels drawn one after another to any dry trough, the water's run, and fields that cannot be won.</summary>
public sealed class WaterPathTests
{
    private static readonly DrawWaterPathLayout s_twoTroughs = new(
        [new(-2f, 0f), new(2f, 0f)],
        [new WaterTroughPlan(new(-2f, 8f), AnimalKind.Cow, 1), new WaterTroughPlan(new(2f, 8f), AnimalKind.Pig, 1)],
        []);

    private static MinigameField<DrawWaterPathMinigameManager> Field(DrawWaterPathLayout layout) =>
        new(LevelTemplates.Create(new LevelPlan("Water trial", 0, JobIcon.WaterDrop, [new WaterPathStage(layout)])));

    [Fact]
    public void EachChannelReachesAnyDryTroughInTurn_TheWaterRunsAndTheHerdDrinks_AndTheLastOneWinsThreeSecondsLater()
    {
        using var field = Field(s_twoTroughs);
        var minigame = field.Minigame;
        var (first, second) = (minigame.m_waterPaths[0], minigame.m_waterPaths[1]);
        // The first channel, from the left pump, goes to the right trough: any trough will do.
        var right = minigame.m_targets[1];
        var rightInlet = right.target!.Position;
        field.Press(field.Ground(-2f, 0f));
        field.DragThrough(0.2f, field.Ground(-2f, 0f), field.Ground(0f, 4f), rightInlet);
        Assert.True(first.isConnected);
        Assert.Same(second, minigame.currentPath);
        Assert.Single(minigame.m_targets);
        Assert.DoesNotContain(right, minigame.m_targets);

        // Lifting the finger now erases nothing of the connected channel; the next one is still at its pump.
        var anchors = first.m_points.Count;
        field.Release(rightInlet);
        Assert.Equal(anchors, first.m_points.Count);
        Assert.Equal(2, second.m_points.Count);

        // 1.8 s in, the animal sets off; from 2.1 s the trough shows water; by 3 s the channel is full.
        var animal = right.animals[0];
        var waiting = animal.Position;
        field.Engine.RunFrames(100);
        var trough = right.waterTrough!.Material;
        Assert.True(trough.GetFloat(WaterPath.FillAmountProperty) <= 0f);
        AssertNear(waiting, animal.Position, 1e-3f);
        field.Engine.RunFrames(40);
        Assert.True(trough.GetFloat(WaterPath.FillAmountProperty) > 0f);
        Assert.True(Vector3.Distance(waiting, animal.Position) > 0.1f);
        field.Engine.RunFrames(60);
        Assert.True(first.waterFront > Vector3.Distance(field.Ground(-2f, 0f), rightInlet), "the water runs the whole channel");
        Assert.Empty(field.Outcomes);

        var leftInlet = minigame.m_targets[0].target!.Position;
        field.Press(field.Ground(2f, 0f));
        field.DragThrough(0.2f, field.Ground(2f, 0f), field.Ground(0f, 4.5f), leftInlet);
        Assert.Empty(minigame.m_targets);
        var frames = field.RunUntilOutcome(400);
        Assert.Equal([true], field.Outcomes);
        Assert.InRange(frames / 60f, DrawWaterPathMinigameManager.WinDelay - 0.1f, DrawWaterPathMinigameManager.WinDelay + 0.1f);
    }

    /// <summary>
    /// A channel drawn into a bush is erased at once, and the player sees and hears why: a red
    /// copy of the channel shakes where it lay and fades, the bush itself (not its invisible box)
    /// jolts, and the mistake is heard. Lifting the finger erases without the flash.
    /// </summary>
    [Fact]
    public void AChannelCutByAnObstacleFlashesRedWhereItLayAndTheObstacleJolts()
    {
        var layout = new DrawWaterPathLayout([new(0f, 0f)], [new WaterTroughPlan(new(0f, 9f), AnimalKind.Cow, 1)], [PathObstacle.Bush(0f, 5f)]);
        using var field = Field(layout);
        var channel = field.Minigame.m_waterPaths[0];
        var flash = channel.m_eraseFlash!;
        var bush = field.Minigame.Transform.Find("Bush")!;
        var heard = field.Engine.Services.Get<RecordingSoundPlayer>();
        field.Press(field.Ground(0f, 0f));
        field.DragThrough(0.2f, field.Ground(0f, 0f), field.Ground(0f, 3.8f));
        Assert.True(channel.m_points.Count > 3);
        Assert.False(flash.isFlashing);

        var playsBefore = heard.Plays.Count;
        field.MoveTo(field.Ground(0f, 5f));
        Assert.Equal(2, channel.m_points.Count);
        Assert.True(flash.isFlashing);
        Assert.True(flash.m_ghost!.Enabled && flash.m_ghost.PositionCount > 2);
        Assert.Contains(heard.Plays.Skip(playsBefore), p => p.ClipName == nameof(SoundCue.Mistake));
        var lay = flash.m_ghost.GetPosition(1);
        field.Engine.RunFrames(3);
        Assert.NotEqual(Vector3.One, bush.LocalScale);
        Assert.NotEqual(lay.X, flash.m_ghost.GetPosition(1).X);
        field.Engine.RunFrames((int)(PathEraseFlash.Seconds * 60f) + 2);
        Assert.False(flash.isFlashing);
        Assert.False(flash.m_ghost.Enabled);

        field.Release(field.Ground(0f, 5f));
        field.Press(field.Ground(0f, 0f));
        field.DragThrough(0.2f, field.Ground(0f, 0f), field.Ground(0f, 3.8f));
        field.Release(field.Ground(0f, 3.8f));
        Assert.Equal(2, channel.m_points.Count);
        Assert.False(flash.isFlashing);
    }

    [Theory]
    [InlineData(2, 2, true)]
    [InlineData(3, 2, true)]
    [InlineData(1, 2, false)]
    [InlineData(1, 0, false)]
    public void TheCatalogueRefusesAWaterFieldWithMoreTroughsThanChannels(int channels, int troughs, bool valid)
    {
        var sources = new Vector2[channels];
        var plans = new WaterTroughPlan[troughs];
        for (var i = 0; i < channels; i++)
            sources[i] = new Vector2(i * 2f, 0f);
        for (var i = 0; i < troughs; i++)
            plans[i] = new WaterTroughPlan(new Vector2(i * 2f, 8f), AnimalKind.Cow);
        var plan = new LevelPlan("Dry", 0, JobIcon.WaterDrop, [new WaterPathStage(new DrawWaterPathLayout(sources, plans, []))]);
        var assets = ShippedCatalogue.CreateAssets();
        assets.levelProblems = LevelChecks.Problems([plan]);
        var problems = CatalogueValidator.Validate(ShippedCatalogue.CreateConfig(), assets);
        Assert.Equal(valid, problems.Count == 0);
        if (!valid)
            Assert.Contains(problems, p => p.Contains("\"Dry\""));
    }
}
