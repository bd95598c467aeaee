/*
 * Plays the herding minigame headlessly, partly through simulated finger presses and partly by
 * setting an animal's move state or calling the manager directly, so that rules can be checked
 * apart from physics. Field builds a level with a single stage of cows, and Still brings one of
 * them to rest before a push is measured. PushedPath records one push at a given frame rate, and
 * the frame-rate test compares those records. The spawner test needs no herd and builds a bare
 * engine of its own. The manager's attachedUI and the level's minigameFinished are static, so they
 * are shared beyond a single field.
 */
using System.Numerics;
using Game.Tests.Fields;
using Loam;
using Loam.Hosting;
using Loam.Services;
using Quillet.Content.Levels;
using Quillet.Content.Models;
using Quillet.Content.Sprites;
using Quillet.Minigames;
using Quillet.Minigames.Drawing.Push;

namespace Game.Tests.PushToFarm;

/// <summary>Herding: how a pushed animal moves, where an escaped one goes, the count of losses, and the herd's spawner.</summary>
public sealed class PushToFarmTests
{
    private static MinigameField<PushToFarmMinigameManager> Field() =>
        new(LevelTemplates.Create(new LevelPlan("Herd trial", 0, JobIcon.Cow, [new PushStage(new PushToFarmLayout(AnimalKind.Cow, 4f))])));

    /// <summary>
    /// Clears the linear velocity alone: position, target and move state stay as they were. The
    /// index is into the live herd, which shrinks when an animal is lost, so the same index can
    /// name a different animal later.
    /// </summary>
    private static Animal Still(MinigameField<PushToFarmMinigameManager> field, int index)
    {
        var animal = field.Minigame.m_animals[index];
        animal.rigidbody!.Velocity = Vector3.Zero;
        return animal;
    }

    [Fact]
    public void AnAnimalPushedSidewaysStillLeansTowardsTheBarn_WhicheverSideItIsPushedTo()
    {
        using var field = Field();
        // Both passes use the same animal, so the second begins where the first left it. That is
        // why the start is read again and the target is set relative to it.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var animal = Still(field, 0);
            var start = animal.Transform.Position;
            // Three units sideways against 0.3 forward makes the forward share of the direction
            // about a tenth. The checks below therefore look at the signs of the velocity and not
            // at its size.
            animal.m_target = start + new Vector3(side * 3f, 0f, 0.3f);
            animal.m_animalState = AnimalState.MOVING;
            animal.m_addForce = true;
            // No finite distance exceeds infinity, so the first frames of this move are not
            // compared with a distance left by an earlier one.
            animal.m_oldDistance = float.PositiveInfinity;
            field.Engine.RunFrames(2);
            Assert.True(animal.rigidbody!.Velocity.Z > 0f, $"pushed to {side}: velocity {animal.rigidbody.Velocity}");
            Assert.Equal(MathF.Sign(side), MathF.Sign(animal.rigidbody.Velocity.X));
        }
    }

    [Fact]
    public void ANewPushStartsAMoveAfresh_EvenRightAfterAShortMoveEnded()
    {
        using var field = Field();
        var animal = Still(field, 0);
        // The last move ended close to its goal.
        animal.m_oldDistance = 0.2f;
        animal.m_animalState = AnimalState.IDLING;
        // The stale distance of 0.2 is still in place when the push arrives. If it carried over,
        // the new move could end almost at once, so state and speed are read three frames later
        // and not straight after the call.
        animal.AddMagnetForce(new Vector3(0f, 0f, 8f));
        field.Engine.RunFrames(3);
        Assert.Equal(AnimalState.MOVING, animal.m_animalState);
        Assert.True(animal.rigidbody!.Velocity.Z > 0.05f);
    }

    [Fact]
    public void ACarelessPushTowardsAnEdgeSendsTheAnimalOverIt_AndTheHudShowsTheEmptySlot()
    {
        using var field = Field();
        var minigame = field.Minigame;
        var hud = PushToFarmMinigamePanel.Create(field.Hud, minigame.m_loosableAnimals);
        // The panel has to be attached before the drag, because the crosses and icons checked at
        // the end are changed by the escape itself.
        PushToFarmMinigameManager.attachedUI = hud;
        hud.Init(minigame.m_title, null);
        field.Engine.RunFrames(5);
        var animal = minigame.m_animals[0];
        // Picks the animal with the largest X, the one nearest the right-hand edge, so that no
        // other animal stands between it and the ditch.
        foreach (var candidate in minigame.m_animals)
            if (candidate.Transform.Position.X > animal.Transform.Position.X)
                animal = candidate;
        // Presses land on the ground, so the animal's own height is replaced by that of the field.
        var at = animal.Transform.Position with { Y = field.Origin.Y };
        // Pressed on the barn's side of the animal and swept out towards the right-hand ditch.
        var start = at + new Vector3(-0.9f, 0f, 0.3f);
        field.Press(start);
        // The end lies half a unit past the field's half width. Ground takes coordinates relative
        // to the field's origin, hence the subtraction, and adding 0.3 gives the same depth as the
        // start, so the sweep runs straight along X.
        field.DragThrough(0.025f, start, field.Ground(PushToFarmScene.HalfWidth + 0.5f, at.Z - field.Origin.Z + 0.3f));
        field.Release(field.Ground(PushToFarmScene.HalfWidth + 0.5f, at.Z - field.Origin.Z + 0.3f));
        field.Engine.RunFrames(240);
        Assert.True(animal.isGone, $"the animal stayed at {animal.Transform.Position}");
        Assert.Equal(1, minigame.m_animalsLost);
        Assert.DoesNotContain(animal, minigame.m_animals);
        PushToFarmMinigameManager.attachedUI = null;
        // One loss marks the first slot, whichever animal it was. The second slot must stay
        // uncrossed, or a single escape would look like two.
        Assert.True(hud.m_animalIconCrosses[0].GameObject.ActiveSelf);
        Assert.True(hud.m_animalIcons[0].Color.A < 0.5f, "the escaped animal's slot still looks full");
        Assert.False(hud.m_animalIconCrosses[1].GameObject.ActiveSelf);
    }

    [Fact]
    public void EscapesAreCountedUpToTheLoss_AnEscapedAnimalRunsOnFromWhereItCrossed_AndASecondChanceBringsAFreshHerd()
    {
        using var field = Field();
        var minigame = field.Minigame;
        var herd = minigame.m_animals.Count;
        // Three animals are lost below, so a herd of at least four leaves one standing and shows
        // that the loss comes from the count and not from an empty herd.
        Assert.True(herd >= 4);
        var edge = minigame.GetComponentInChildren<KillingEdge>()!;
        // Two losses are one short of the limit. Index 0 serves both rounds because the lost
        // animal has left the list by then.
        for (var lost = 1; lost <= 2; lost++)
        {
            var animal = minigame.m_animals[0];
            var at = animal.Transform.Position;
            animal.Escape(edge.Transform.Position);
            // The exit is measured from where the animal stood before Escape, not from the edge's
            // position that was passed in. The tolerance of a thousandth covers float rounding.
            Assert.InRange(Vector3.Distance(animal.m_exit, at), Animal.EscapeRun - 1e-3f, Animal.EscapeRun + 1e-3f);
            // The crossing is reported by hand, so the count is checked without waiting for the
            // physics to carry the animal over the edge.
            minigame.OnAnimalEnteredKillingEdge(animal.GameObject);
            Assert.Equal(lost, minigame.m_animalsLost);
        }
        Assert.Equal(herd - 2, minigame.m_animals.Count);
        Assert.False(Quillet.LevelFlow.Level.minigameFinished);
        // An animal of no herd here changes nothing.
        minigame.OnAnimalEnteredKillingEdge(new GameObject("Stray"));
        Assert.Equal(2, minigame.m_animalsLost);

        // The third loss ends the game: the flag is set at once, while the outcome is still waited
        // for. Comparing the whole list with a single false also shows that the loss was reported
        // once.
        minigame.OnAnimalEnteredKillingEdge(minigame.m_animals[0].GameObject);
        Assert.True(Quillet.LevelFlow.Level.minigameFinished);
        field.RunUntilOutcome(120);
        Assert.Equal([false], field.Outcomes);

        // The second chance clears the count and brings the herd back to its starting size. One
        // step runs before the new herd is read.
        minigame.OnSecondChanceGranted();
        field.Engine.Step();
        Assert.Equal(0, minigame.m_animalsLost);
        Assert.Equal(herd, minigame.m_animals.Count);
        Assert.All(minigame.m_animals, a => Assert.Equal(AnimalState.IDLING, a.m_animalState));
    }

    [Fact]
    public void TheSamePushMovesAnAnimalTheSameWayAtAnyFrameRate()
    {
        // The run at 60 frames a second is the reference; the slower and the faster run must stay
        // within 0.15 of it at each second.
        var smooth = PushedPath(1.0 / 60.0);
        foreach (var rate in (ReadOnlySpan<double>)[1.0 / 20.0, 1.0 / 144.0])
        {
            var path = PushedPath(rate);
            for (var i = 0; i < smooth.Length; i++)
                Assert.True(Vector3.Distance(smooth[i], path[i]) < 0.15f, $"at {1 / rate:0} frames a second, after {i + 1} s: {path[i]} against {smooth[i]}");
        }
    }

    /// <summary>Where an animal stands each second of a finger held just behind it, with frames of <paramref name="frameSeconds"/>.</summary>
    private static Vector3[] PushedPath(double frameSeconds)
    {
        using var field = Field();
        field.Host.FrameSeconds = frameSeconds;
        // Pins the fixed step to the same length for each rate, so that only the length of a frame
        // differs between runs.
        Loam.Time.FixedDeltaTime = 1f / 60f;
        var animal = Still(field, 0);
        var start = animal.Transform.Position;
        // The finger is 0.8 behind the animal and 0.4 to its right, so the push has a sideways
        // part as well as a forward one.
        var finger = start with { Y = field.Origin.Y } + new Vector3(0.4f, 0f, -0.8f);
        field.Press(finger);
        var path = new Vector3[3];
        // Rounded before the cast because a cast cuts off the fraction: a quotient a hair under
        // 144 would become 143 and make the second too short.
        var perSecond = (int)Math.Round(1.0 / frameSeconds);
        for (var second = 0; second < path.Length; second++)
        {
            // Holding the finger at one point for this many frames makes up one second: 20 frames
            // at a twentieth of a second, 144 at a 144th.
            field.MoveTo(finger, perSecond);
            path[second] = animal.Transform.Position - start;
        }
        field.Release(finger);
        // Without this, paths of an animal that never moved would agree with each other and the
        // comparison would pass for nothing.
        Assert.True(path[^1].Length() > 0.5f, $"the animal hardly moved: {path[^1]}");
        return path;
    }

    /// <summary>
    /// The first row gives radii 0 to 2 in steps of 0.4, twice the object radius; the next, 2.4,
    /// would pass 2.25, half of the capsule's 4.5. The other rows have a zero or negative size or a
    /// strongly negative spacing, and must return with nothing spawned.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f, 6)]
    [InlineData(0f, 0f, 0)]
    [InlineData(-0.5f, 0f, 0)]
    [InlineData(0.2f, -360f, 0)]
    [InlineData(0.2f, -400f, 0)]
    public void TheSpawnerFillsRingsOutToHalfItsRadius_AndRefusesSettingsThatWouldNeverEnd(float objectRadius, float spacing, int rings)
    {
        using var engine = new Engine(new HeadlessHost(registerServices: r => HeadlessServices.Register(r, new HeadlessServiceOptions())));
        var spawner = new GameObject("Spawner").AddComponent<FruitsVolumeSpawner>(s =>
        {
            s.m_capsuleHeight = 0.1f;
            s.m_capsuleRadius = 4.5f;
            s.m_fillingObjectRadius = objectRadius;
            s.m_spacing = spacing;
        });
        var spawned = spawner.SpawnAll(new Prefab("Dot", parent => new GameObject("Dot", parent)));
        // Rounding to two decimals merges dots of one ring whose distances differ by float error,
        // and the sorted set lets the radii be compared in order. Height is left out of the
        // distance.
        var radii = new SortedSet<float>();
        foreach (var dot in spawned)
            radii.Add(MathF.Round(new Vector2(dot.Transform.Position.X, dot.Transform.Position.Z).Length(), 2));
        Assert.Equal(rings, radii.Count);
        if (rings > 0)
            Assert.Equal([0f, 0.4f, 0.8f, 1.2f, 1.6f, 2f], radii);
        // The returned list and the spawner's own record must agree, since DestroyAll is then
        // expected to empty that record.
        Assert.Equal(spawned.Count, spawner.InstanciatedObject.Count);
        spawner.DestroyAll();
        Assert.Empty(spawner.InstanciatedObject);
    }
}
