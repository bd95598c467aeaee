/*
 * Plays the pins minigame on a StageBench by sending pointer events and stepping the engine until
 * an outcome or a state appears. Bench turns pairs of fruit and count into receivers, and TapPin
 * presses a pin where it currently stands in the window. Pins and receivers share their order: pin
 * 0 lets out what the first receiver wants. Trailers are served one after another, while troughs
 * may fill together, so the order of taps decides the result in the first kind and not in the
 * second.
 */
using System.Numerics;
using Loam;
using Loam.Controls;
using Loam.Physics;
using Quillet.Content.Levels;
using Quillet.Content.Models;
using Quillet.Core;
using Quillet.Minigames.ReleaseFruits;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Game.Tests.ReleaseFruits;

/// <summary>The pins minigame played through taps on its pins: the right box wins, the wrong one loses, undo puts back.</summary>
public sealed class ReleaseFruitsRulesTests
{
    private static StageBench Bench(MiniGameType kind, params (Fruit Kind, int Count)[] receivers) =>
        new(new ReleaseFruitsStage(kind, new ReleaseFruitsSetup(Array.ConvertAll(receivers, r => new ReleaseFruitsSetup.Receiver(r.Kind, r.Count, AnimalKind.Pig)))));

    /// <summary>
    /// Down and up are sent in separate steps, so the game sees the press in one frame and the
    /// release in the next. The pin's position is read at the moment of the tap, since a pulled pin
    /// moves.
    /// </summary>
    private static void TapPin(StageBench bench, Transform pin)
    {
        var window = bench.WindowPointOf(pin.Position);
        bench.Host.Enqueue(new PointerEvent(PointerAction.Down, window));
        bench.Engine.Step();
        bench.Host.Enqueue(new PointerEvent(PointerAction.Up, window));
        bench.Engine.Step();
    }

    [Fact]
    public void TrailersFilledInTurnWinWithTheWorldFallingFaster()
    {
        using var bench = Bench(MiniGameType.ReleaseFruits, (Fruit.APPLE, 2), (Fruit.ORANGE, 3));
        var game = (ReleaseFruitsMinigameManager)bench.Minigame;
        Assert.Equal(ReleaseFruitsMinigameManager.PlayGravity, Physics.Gravity);
        TapPin(bench, game.m_pins[0]);
        // Waits for both the next trailer and play mode before the second tap; the oranges must
        // not come down while the first trailer is still current.
        Assert.True(bench.StepUntil(() => game.m_currentTractor == 1 && game.m_playMode));
        Assert.Null(bench.Outcome);
        // The filled trailer says so; the next one starts from nothing.
        Assert.Equal("2/2", game.m_tractors[0].m_reaction!.m_count!.Text);
        Assert.Equal("0/3", game.m_tractors[1].m_reaction!.m_count!.Text);
        TapPin(bench, game.m_pins[1]);
        Assert.True(bench.StepUntil(() => bench.Outcome is not null));
        Assert.True(bench.Outcome);
    }

    [Fact]
    public void TheBoxOfALaterTrailerLoses()
    {
        using var bench = Bench(MiniGameType.ReleaseFruits, (Fruit.APPLE, 2), (Fruit.ORANGE, 3));
        var game = (ReleaseFruitsMinigameManager)bench.Minigame;
        // The first trailer is still current and wants apples, so letting out the oranges of pin 1
        // sends it the wrong fruit.
        TapPin(bench, game.m_pins[1]);
        Assert.True(bench.StepUntil(() => bench.Outcome is not null));
        Assert.False(bench.Outcome);
        // The trailer that got the wrong fruit shows it: red, and its count unchanged.
        var refused = game.m_tractors[0].m_reaction!;
        Assert.True(refused.isFlashing);
        Assert.Equal(ReceiverReaction.WrongColor, refused.m_count!.Color);
        Assert.Equal("0/2", refused.m_count.Text);
        // A second chance takes the wrong fruit back out: the count is no longer red.
        Quillet.LevelFlow.Level.minigameFinished = false;
        game.OnSecondChanceGranted();
        bench.Engine.RunFrames(40);
        Assert.False(refused.isFlashing);
        Assert.Equal(ReceiverReaction.CountColor, refused.m_count.Color);
    }

    [Fact]
    public void TroughsFillingTogetherStillWin()
    {
        using var bench = Bench(MiniGameType.ReleaseFood, (Fruit.CARROT, 2), (Fruit.APPLE, 2));
        var game = (ReleaseFruitsMinigameManager)bench.Minigame;
        TapPin(bench, game.m_pins[0]);
        // Tapped straight after the first pin, without waiting for its trough to fill, so both
        // fruits are on their way together.
        TapPin(bench, game.m_pins[1]);
        Assert.True(bench.StepUntil(() => bench.Outcome is not null));
        Assert.True(bench.Outcome);
    }

    [Fact]
    public void UndoDuringAPullPutsThePinAndFruitBackForGood()
    {
        using var bench = Bench(MiniGameType.ReleaseFruits, (Fruit.APPLE, 3), (Fruit.ORANGE, 2));
        var game = (ReleaseFruitsMinigameManager)bench.Minigame;
        var pin = game.m_pins[0];
        var pinStart = pin.Position;
        // Lets the pieces come to rest before their places are recorded; otherwise their settling
        // would be taken for a failed undo.
        for (var i = 0; i < 60; i++)
            bench.Engine.Step();
        var pieceStarts = game.m_pieces.ConvertAll(p => p.Transform.Position);
        TapPin(bench, pin);
        // Twelve steps put the undo in the middle of the pull, which IsPulled confirms.
        for (var i = 0; i < 12; i++)
            bench.Engine.Step();
        Assert.True(game.IsPulled(pin));
        game.RollbackToPreviousStep();
        // Stepping on after the undo shows whether the interrupted pull still moves the pin. The
        // pin must be back within a thousandth, while the pieces get 0.2 because they are physical
        // bodies that can settle a little differently.
        for (var i = 0; i < 30; i++)
            bench.Engine.Step();
        Assert.True(Vector3.Distance(pinStart, pin.Position) < 1e-3f, $"pin at {pin.Position}, was {pinStart}");
        for (var i = 0; i < pieceStarts.Count; i++)
            Assert.True(Vector3.Distance(pieceStarts[i], game.m_pieces[i].Transform.Position) < 0.2f, $"piece {i} moved off");
        Assert.Null(bench.Outcome);
    }
}
