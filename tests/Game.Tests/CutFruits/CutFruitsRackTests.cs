/*
 * Each test builds a bench with racks of chosen sizes, finds a stem's middle in the world, and
 * sends a stroke through the window's pointer events, so input, cutting and physics all take part.
 * Cuts and phase changes are checked right after the stroke, while falls, slides and outcomes need
 * more engine steps first. Rotten fruit is planted by hand with Rot, which makes the losing cases
 * repeatable.
 */
using System.Numerics;
using Loam;
using Loam.Controls;
using Quillet.Content.Levels;
using Quillet.Minigames.Drawing.CutFruits;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Game.Tests.CutFruits;

/// <summary>The racks played through swipes of the finger in a running scene, hinges and falling fruit included.</summary>
public sealed class CutFruitsRackTests
{
    /// <summary>
    /// Each number is the fruit count of one rack, in playing order: Bench(3, 2) starts on three
    /// fruits and has a progress total of 5.
    /// </summary>
    private static StageBench Bench(params int[] racks) => new(new CutFruitsStage(new CutFruitsLayout(Fruit.APPLE, 0, racks)));

    private static CutFruitsMinigameManager Game(StageBench bench) => (CutFruitsMinigameManager)bench.Minigame;

    private static Vector3 StemMiddle(CutableFruit spot) => spot.stemMiddle!.Value;

    /// <summary>Finger down at <paramref name="from"/>, moved to <paramref name="to"/> in <paramref name="frames"/> steps, lifted.</summary>
    private static void Swipe(StageBench bench, Vector3 from, Vector3 to, int frames)
    {
        // A step follows each queued event, so the game sees down, moves and up in separate
        // frames.
        bench.Host.Enqueue(new PointerEvent(PointerAction.Down, bench.WindowPointOf(from)));
        bench.Engine.Step();
        for (var f = 1; f <= frames; f++)
        {
            // The cast keeps the division from rounding down to 0 before the last step. With 6
            // frames the finger moves by sixths; with 1 it jumps straight to the end.
            bench.Host.Enqueue(new PointerEvent(PointerAction.Move, bench.WindowPointOf(Vector3.Lerp(from, to, f / (float)frames))));
            bench.Engine.Step();
        }
        bench.Host.Enqueue(new PointerEvent(PointerAction.Up, bench.WindowPointOf(to)));
        bench.Engine.Step();
    }

    /// <summary>
    /// Only the position is subtracted, so the bounds hold for a game that is not rotated. The
    /// extra fruit size in height leaves room for a fruit lying on others.
    /// </summary>
    private static void AssertInBasket(CutFruitsMinigameManager game, Vector3 fruit)
    {
        var basket = CutFruitsScene.BasketSize;
        var local = fruit - game.Transform.Position;
        Assert.InRange(local.X, -basket.X * 0.5f, basket.X * 0.5f);
        Assert.InRange(local.Y, 0f, basket.Y + CutFruitsScene.FruitSize);
    }

    /// <summary>Turns a spot of the rack in play into a rotten one.</summary>
    private static void Rot(CutFruitsMinigameManager game, CutableFruit spot)
    {
        // The spot has to leave one list and join the other, or it would count as both good and
        // rotten. The asserted Remove also catches a spot that was not good to begin with.
        var phase = game.currentPhase!;
        Assert.True(phase.m_fruitsToCut.Remove(spot));
        phase.m_fruitsNotToCut.Add(spot);
        spot.Hang(game.m_badFruitPrefab!);
    }

    [Fact]
    public void AStrokeAcrossOneStemDropsThatFruitIntoTheBasketAndLeavesTheOthersHanging()
    {
        using var bench = Bench(3, 2);
        var game = Game(bench);
        var phase = game.currentPhase!;
        Assert.Equal(3, phase.m_fruitsToCut.Count);
        var middle = phase.spots[1];
        var at = StemMiddle(middle);
        Swipe(bench, at - new Vector3(0.3f, 0f, 0f), at + new Vector3(0.3f, 0f, 0f), 6);

        // Checked before the fruit has had time to fall: the cut counts when the stem parts, not
        // when the fruit lands.
        Assert.True(middle.isCut);
        Assert.Null(middle.m_stemLink);
        Assert.DoesNotContain(middle, phase.m_fruitsToCut);
        Assert.Equal(FinishState.None, phase.isFinished);
        Assert.Equal((1, 5), game.progress);
        // The stem parted where the stroke crossed it: the upper piece stays tied to the beam.
        Assert.InRange(middle.m_stem!.LocalScale.Y, 0f, middle.m_stemLength - 0.05f);
        var stub = Quillet.Content.ModelRig.FindPart(phase.Transform, "Cut Stem");
        Assert.NotNull(stub);
        Assert.Equal(phase.Transform.Position.Y + CutFruitsScene.BeamY, stub.Position.Y, 2);
        // Two seconds at 60 steps a second, for the fruit to drop and settle.
        bench.Engine.RunFrames(120);
        var landed = middle.Transform.Position;
        AssertInBasket(game, landed);
        Assert.All([phase.spots[0], phase.spots[2]], s => Assert.False(s.isCut));
        // Still on their hinges: the fruit hangs below its hook.
        Assert.All([phase.spots[0], phase.spots[2]], s => Assert.True(s.Transform.Position.Y > 2.5f));
    }

    [Fact]
    public void AOneFrameFlickAcrossTheRackCutsEveryStemOnItsWay()
    {
        // The second rack keeps the game going after the first is cleared, so the index can be
        // seen to move on to 1.
        using var bench = Bench(5, 1);
        var game = Game(bench);
        var y = StemMiddle(game.currentPhase!.spots[0]).Y;
        var origin = game.Transform.Position;
        // The rack's stems are all long enough to reach up to the shortest one's middle.
        Swipe(bench, origin + new Vector3(-2.3f, y, -0.6f), origin + new Vector3(2.3f, y, -0.6f), 1);
        Assert.Equal(1, game.m_currentPhase);
        // The cleared rack is reached through m_phases, since currentPhase has already moved on.
        Assert.All(game.m_phases[0].spots, s => Assert.True(s.isCut));
    }

    [Fact]
    public void AClearedRackSlidesAwayAndTheNextTakesItsPlaceStillHangingThenTheLastWins()
    {
        using var bench = Bench(1, 2);
        var game = Game(bench);
        // Taken before the cut, because the slide moves this rack away and the next one has to end
        // up at the same place.
        var firstX = game.m_phases[0].Transform.Position.X;
        var only = game.currentPhase!.spots[0];
        var at = StemMiddle(only);
        Swipe(bench, at - new Vector3(0.3f, 0f, 0f), at + new Vector3(0.3f, 0f, 0f), 4);
        Assert.Equal(1, game.m_currentPhase);
        Assert.True(game.isSliding);
        Assert.True(bench.StepUntil(() => !game.isSliding));
        // Half a second for the swaying to calm down before the hinges are measured.
        bench.Engine.RunFrames(30);
        var next = game.m_phases[1];
        Assert.Equal(firstX, next.Transform.Position.X, 3);
        foreach (var spot in next.spots)
        {
            // The anchor is in the fruit's own space, so turning it into a world point shows where
            // the hinge really holds. It has to sit at the beam, while the fruit may still sway
            // half a unit to either side.
            var hook = spot.Transform.TransformPoint(spot.m_stemLink!.Anchor);
            Assert.Equal(next.Transform.Position.Y + CutFruitsScene.BeamY, hook.Y, 1);
            Assert.InRange(spot.Transform.Position.X - hook.X, -0.5f, 0.5f);
        }
        // The fruit cut from the first rack stayed where it fell.
        AssertInBasket(game, only.Transform.Position);
        Assert.Null(bench.Outcome);

        var y = StemMiddle(next.spots[0]).Y;
        var origin = game.Transform.Position;
        Swipe(bench, origin + new Vector3(-1.2f, y, 0f), origin + new Vector3(1.2f, y, 0f), 8);
        Assert.True(bench.StepUntil(() => bench.Outcome is not null));
        Assert.True(bench.Outcome);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARottenCutLosesEvenWhenTheSameStrokeCutTheLastGoodFruit(bool rottenFirst)
    {
        using var bench = Bench(2);
        var game = Game(bench);
        var phase = game.currentPhase!;
        Rot(game, phase.spots[rottenFirst ? 0 : 1]);
        // The stems hang from one beam, so the shorter one has the higher middle, and the longer
        // one passes that height too. With stems of 1 and 1.6, say, the middles lie 0.5 and 0.8
        // below the beam, and a stroke at 0.5 meets both.
        var y = MathF.Max(StemMiddle(phase.spots[0]).Y, StemMiddle(phase.spots[1]).Y);
        var origin = game.Transform.Position;
        // A single move puts both cuts in one frame, in either order.
        Swipe(bench, origin + new Vector3(-1.2f, y, 0f), origin + new Vector3(1.2f, y, 0f), 1);
        Assert.Equal(FinishState.Lose, phase.isFinished);
        Assert.Single(phase.m_badCuttedFruits);
        Assert.True(bench.StepUntil(() => bench.Outcome is not null));
        Assert.False(bench.Outcome);
    }

    [Fact]
    public void ASecondChanceTakesTheRottenFruitAwayAndTheRackCanStillBeCleared()
    {
        using var bench = Bench(3);
        var game = Game(bench);
        var phase = game.currentPhase!;
        var rotten = phase.spots[1];
        Rot(game, rotten);
        var at = StemMiddle(rotten);
        Swipe(bench, at - new Vector3(0.3f, 0f, 0f), at + new Vector3(0.3f, 0f, 0f), 4);
        Assert.Equal(FinishState.Lose, phase.isFinished);
        Assert.True(bench.StepUntil(() => bench.Outcome is not null));
        Assert.False(bench.Outcome);

        // Kept before the second chance is granted, so that the removed model can still be asked
        // whether it is alive.
        var model = rotten.fruit!;
        // The flag is static and is cleared here by hand, not by the call that grants the second
        // chance.
        Quillet.LevelFlow.Level.minigameFinished = false;
        game.OnSecondChanceGranted();
        // One step passes before the check, which leaves time for a removal that waits for the end
        // of the frame.
        bench.Engine.Step();
        Assert.False(EngineObject.IsAlive(model));
        Assert.Equal(FinishState.None, phase.isFinished);
        Assert.Empty(phase.m_badCuttedFruits);

        foreach (var spot in new[] { phase.spots[0], phase.spots[2] })
        {
            var middle = StemMiddle(spot);
            Swipe(bench, middle - new Vector3(0.3f, 0f, 0f), middle + new Vector3(0.3f, 0f, 0f), 4);
        }
        Assert.True(bench.StepUntil(() => game.currentPhase is null));
    }

    [Fact]
    public void TheNewPlayersHandStrokesAcrossAGoodStemAndWaitsWhileTheRacksSlide()
    {
        using var bench = Bench(1, 2);
        var game = Game(bench);
        var hud = Loam.UI.RectTransform.Create("HUD");
        hud.GameObject.AddComponent<Loam.UI.Canvas>();
        var guide = Quillet.Minigames.FirstTouchGuide.Offer(game, hud)!;
        // The delay is in seconds, so it is turned into frames at 60 a second, with 5 to spare.
        bench.Engine.RunFrames((int)(Quillet.Minigames.FirstTouchGuide.Delay * 60f) + 5);
        Assert.True(guide.Showing);
        var stroke = game.FirstTouch!.Value;
        var middle = StemMiddle(game.currentPhase!.spots[0]);
        Assert.True(stroke.From.X < middle.X && middle.X < stroke.To.X, "the stroke crosses the stem");
        // A stroke centred on the stem reaches half its length to each side, and a neighbour can
        // be cut from one spacing less the cut radius away. With a spacing of 1 and a radius of
        // 0.2, say, the stroke must stay under 1.6.
        Assert.True(stroke.To.X - stroke.From.X < 2f * (CutFruitsScene.SpotSpacing - CutFruitsScene.CutRadius), "too short to reach a neighbour");

        // Playing the hinted stroke itself proves that it cuts. The rack has one fruit, so this
        // clears it and starts the slide, during which no hint is offered.
        Swipe(bench, stroke.From, stroke.To, 6);
        Assert.True(game.isSliding);
        Assert.Null(game.FirstTouch);
    }
}
