/*
 * Plays the sieve minigame on a StageBench, either by queueing pointer events and stepping the
 * engine or by calling the manager's spawn and zone methods directly. Bench builds one of two
 * variants: small fruit that must fall through the sieve, or big fruit that the sieve must catch.
 * The tests then read the manager's bodies, count and positions, and the bench's outcome, which
 * stays null until the stage ends. A test disposes its own bench, so no engine state is shared,
 * but onFruitMissed is static and has to be unsubscribed by hand.
 */
using System.Numerics;
using Loam;
using Loam.Controls;
using Loam.Physics;
using Quillet.Content.Levels;
using Quillet.Minigames.Calibrate;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Game.Tests.CalibrateFruits;

/// <summary>The sieve played through the finger and its detectors: spawn order, the drag's limits, the count and both boxes' wins.</summary>
public sealed class CalibrateFruitsRulesTests
{
    /// <summary>
    /// With catching, apples fall at the slower interval of 1.3 and the front box stays to win.
    /// Without it, strawberries fall every 0.25 past three oranges lying in the sieve.
    /// </summary>
    private static StageBench Bench(bool catching, int falling = 4) =>
        new(new CalibrateFruitsStage(new CalibrateFruitsSetup(catching ? Fruit.APPLE : Fruit.STRAWBERRY, falling,
            catching ? Fruit.STRAWBERRY : Fruit.ORANGE, 3, FrontBoxStayToWin: catching, SpawnInterval: catching ? 1.3f : 0.25f)));

    private static CalibrateFruitsMinigameManager Game(StageBench bench) => (CalibrateFruitsMinigameManager)bench.Minigame;

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(9)]
    public void FallingFruitAppearsAtTheSpawnPointsInTurn_TaggedForTheDetector(int index)
    {
        using var bench = Bench(catching: false);
        var game = Game(bench);
        game.SpawnFallingFruit(index);
        // Spawning appends to the list, so the last body is the one just made.
        var fruit = game.m_fallingFruitRbs[^1];
        var spawners = game.m_fallingFruitSpawnerTfms;
        // Turned about its middle, the fruit stands within its own size of its point, nearer it than any other.
        var nearest = spawners.MinBy(s => Vector3.Distance(s.Position, fruit.Transform.Position));
        // The index wraps round the spawn points: if there were four of them, index 9 would use
        // point 1.
        Assert.Same(spawners[index % spawners.Length], nearest);
        Assert.True(Vector3.Distance(nearest!.Position, fruit.Transform.Position) < Quillet.Minigames.Calibrate.CalibrateFruitsScene.BigFruit);
        Assert.Equal(Quillet.Minigames.FruitsDetector.FruitTag, fruit.GameObject.Tag);
        Assert.All(game.m_obstacleFruitRbs, o => Assert.NotEqual(Quillet.Minigames.FruitsDetector.FruitTag, o.GameObject.Tag));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void LeftAloneTheBigFruitSettlesInTheSieveHowEverItIsTurned(int seed)
    {
        using var bench = Bench(catching: false);
        var game = Game(bench);
        // Reseeded after the bench is built and just before the spawn, so each case gets its own
        // repeatable set of turns.
        bench.Engine.Random.Reseed(seed);
        game.m_obstableFruitCount = CalibrateFruitsSetup.MaxObstacles;
        game.SpawnObstacleFruits();
        bench.Engine.RunFrames(90);
        // SieveInside is a flat size: its X is the width and its Y is the depth, which is why
        // half.Y is compared with the world Z below.
        var half = CalibrateFruitsScene.SieveInside * 0.5f;
        Assert.All(game.m_obstacleFruitRbs, o =>
        {
            var p = o.Position - game.FrontBoxHome;
            Assert.True(p.Y > -0.2f && MathF.Abs(p.X) < half.X && MathF.Abs(p.Z) < half.Y, $"obstacle at {p}");
        });
    }

    [Fact]
    public void AFlickMovesTheSieveAtMostItsMaxSpeedPerFrame_AndNeverPastItsBound()
    {
        using var bench = Bench(catching: false);
        var game = Game(bench);
        var home = game.FrontBoxHome;
        bench.Host.Enqueue(new PointerEvent(PointerAction.Down, new Vector2(270f, 600f)));
        bench.Engine.Step();
        // Read after the touch-down frame, so the difference below covers only the single frame
        // with the move.
        var before = game.m_newPosition;
        bench.Host.Enqueue(new PointerEvent(PointerAction.Move, new Vector2(520f, 300f)));
        bench.Engine.Step();
        var step = game.m_newPosition - before;
        // The finger jumps 250 to the right and 300 up the window in one frame, more than the
        // limit on both axes. Each axis is capped by itself, so X and Z both move by the full
        // m_maxSpeed, and up the window means positive Z.
        Assert.Equal(game.m_maxSpeed, step.X, 1e-4f);
        Assert.Equal(game.m_maxSpeed, step.Z, 1e-4f);
        Assert.Equal(0f, step.Y, 1e-4f);

        // Long drags to the lower left, frame after frame, stop at the travel's corner.
        for (var i = 0; i < 30; i++)
        {
            // Each move goes 16 left and 20 down, ending at (36, 880), so the finger keeps pulling
            // long after the sieve has reached its corner.
            bench.Host.Enqueue(new PointerEvent(PointerAction.Move, new Vector2(500f - i * 16f, 300f + i * 20f)));
            bench.Engine.Step();
        }
        bench.Engine.RunFrames(3);
        // The body is measured here, not the requested position, so the bound is shown to hold for
        // the sieve itself.
        var offset = game.m_movingContainerRb!.Position - home;
        Assert.Equal(-game.m_bound.X, offset.X, 1e-3f);
        Assert.Equal(-game.m_bound.Y, offset.Z, 1e-3f);
    }

    [Fact]
    public void TheCountFollowsFruitInAndOut_AndOnlyAnEntryThatReachesTheTotalWins()
    {
        using var bench = Bench(catching: false, falling: 3);
        var game = Game(bench);
        // The detector's own collider serves as the visitor. Entries are not matched to particular
        // fruit, so the same collider can enter twice and count twice: in, in, out, in leaves 2.
        var probe = game.m_fruitsDetector!.GetComponent<Collider>()!;
        game.FruitEnterZone(probe);
        game.FruitEnterZone(probe);
        game.FruitExitZone(probe);
        game.FruitEnterZone(probe);
        Assert.Equal(2, game.m_fruitDetectedCount);
        Assert.True(game.m_canDrag);
        game.FruitExitZone(probe);
        Assert.True(game.m_canDrag);

        // The count stands at 1 after the exit, so these two entries bring it to the total of 3.
        // Dragging stops at once, while the outcome is only reported some frames later.
        game.FruitEnterZone(probe);
        game.FruitEnterZone(probe);
        Assert.False(game.m_canDrag);
        Assert.True(bench.StepUntil(() => bench.Outcome is not null));
        Assert.True(bench.Outcome);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LeftAloneTheSieveSortsNothing(bool catching)
    {
        using var bench = Bench(catching);
        var game = Game(bench);
        // Every fruit has long come down (and, missed, come down again) in twenty seconds.
        bench.Engine.RunFrames(20 * 60);
        // No pointer event was sent, so neither variant may count a fruit by luck, and waiting
        // alone neither wins nor loses.
        Assert.Equal(0, game.m_fruitDetectedCount);
        Assert.Null(bench.Outcome);
    }

    [Fact]
    public void ShakenSmallFruitFallsThroughIntoTheCrate_AndTheSieveSlidesAway()
    {
        using var bench = Bench(catching: false);
        var game = Game(bench);
        bench.Host.Enqueue(new PointerEvent(PointerAction.Down, new Vector2(270f, 600f)));
        var frame = 0;
        // The condition also queues the next move, so the shaking lasts as long as the stage does.
        // The two axes swing at different rates, 0.25 and 0.17 per call, so the finger does not
        // just retrace one line.
        var won = bench.StepUntil(() =>
        {
            // A steady shake from side to side, as a player's finger would.
            bench.Host.Enqueue(new PointerEvent(PointerAction.Move, new Vector2(270f + MathF.Sin(frame++ * 0.25f) * 120f, 600f + MathF.Cos(frame * 0.17f) * 60f)));
            return bench.Outcome is not null;
        });
        Assert.True(won);
        Assert.True(bench.Outcome);
        Assert.Equal(game.m_fallingFruitCount, game.m_fruitDetectedCount);
        // Every obstacle is too big for the holes: none reached the crate's floor.
        Assert.All(game.m_obstacleFruitRbs, o => Assert.True(o.Position.Y > game.FrontBoxHome.Y - 0.3f, $"obstacle at {o.Position}"));
        // In this variant the front box does not stay to win, so the sieve leaves along positive
        // X.
        Assert.True(game.m_movingContainerRb!.Position.X - game.FrontBoxHome.X > 2f, "the losing sieve slid away");
    }

    [Fact]
    public void AMissedFruitIsDroppedAgain_AndCaughtFruitRidesWithTheWinningSieve()
    {
        using var bench = Bench(catching: true, falling: 2);
        var game = Game(bench);
        var misses = 0;
        // Kept in a variable so that the very same delegate can be removed from the static event
        // at the end.
        Action missed = () => misses++;
        CalibrateFruitsMinigameManager.onFruitMissed += missed;
        try
        {
            // The first drop point is far off to the side: the sieve left in the middle misses it.
            Assert.True(bench.StepUntil(() => misses > 0));
            var fruit = game.m_fallingFruitRbs[0];
            // A fruit that was missed lies below the sieve, so seeing it more than 1 above the
            // sieve's home shows it was lifted back to a drop height.
            Assert.True(bench.StepUntil(() => fruit.Position.Y > game.FrontBoxHome.Y + 1f), "the missed fruit is dropped again");
            Assert.Null(bench.Outcome);

            // Caught or not, each one comes again until the sieve holds both.
            Assert.True(game.m_frontBoxStayToWin);
            // No finger has moved the sieve from its home, so a body placed 0.4 above that point
            // lands inside it without any steering.
            foreach (var body in game.m_fallingFruitRbs)
                body.Position = game.FrontBoxHome + new Vector3(0f, 0.4f, 0f);
            Assert.True(bench.StepUntil(() => bench.Outcome is not null));
            Assert.True(bench.Outcome);
            Assert.All(game.m_fallingFruitRbs, b =>
            {
                // Kinematic bodies are no longer moved by the physics, and as children of the
                // sieve they follow it.
                Assert.True(b.IsKinematic);
                Assert.Same(game.m_movingContainerRb!.Transform, b.Transform.Parent);
            });
        }
        finally
        {
            // The event is static and outlives the bench, so a handler left behind would go on
            // hearing misses from later tests.
            CalibrateFruitsMinigameManager.onFruitMissed -= missed;
        }
    }
}
