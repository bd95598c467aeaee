/*
 * Moves objects between pens with SortYard.Place, which sets a body down at rest and steps physics
 * so the pens' triggers notice it. A pen keeps two counts, its own objects inside and foreign
 * ones, and is complete when the first is full and the second is zero. The manager's m_sorted
 * follows from the pens being complete. Places are offset from the pen centre so that bodies do
 * not overlap.
 */
using System.Numerics;
using Loam;
using Loam.Physics;
using Quillet.Core;
using Quillet.Minigames.GrabThrow;

namespace Game.Tests.GrabThrow;

/// <summary>What makes a pen complete, and the yard won: exactly its own objects inside, whatever else touches it.</summary>
public sealed class PenRulesTests
{
    private static SortYard EggYard() => new(MiniGameType.SortEggs, new SortPen(0, 2), new SortPen(1, 1));

    [Fact]
    public void APenCompletesWithAllItsOwnAndNoForeignObject_AndAForeignOneLeavingCompletesIt()
    {
        using var yard = EggYard();
        var white = yard.Pen(0);
        Assert.False(white.completed);
        Assert.Equal(2, white.objectToSortCount);

        yard.Place(yard.Object(1, 0), yard.PenCentre(0) + new Vector3(0.8f, 0.1f, 0.6f));
        Assert.Equal(1, white.m_wrongObjCount);
        yard.Place(yard.Object(0, 0), yard.PenCentre(0) + new Vector3(-0.8f, 0.1f, -0.6f));
        yard.Place(yard.Object(0, 1), yard.PenCentre(0) + new Vector3(-0.8f, 0.1f, 0.6f));
        Assert.Equal(2, white.objectCount);
        Assert.False(white.completed);

        // One move changes both pens: the foreign egg leaves pen 0 and arrives in pen 1 as its
        // own.
        yard.Place(yard.Object(1, 0), yard.PenCentre(1) + new Vector3(0f, 0.1f, 0f));
        Assert.Equal(0, white.m_wrongObjCount);
        Assert.True(white.completed);
        Assert.True(yard.Pen(1).completed);
        Assert.True(yard.Manager.m_sorted);
        // The finished flag is checked after one more frame, whereas m_sorted is already set.
        yard.Step();
        Assert.True(Quillet.LevelFlow.Level.minigameFinished);
    }

    [Fact]
    public void AnythingTheClawCannotMoveLeavesThePenCountsAlone()
    {
        using var yard = EggYard();
        var pen = yard.Pen(1);
        var stone = new GameObject("Stone");
        // The stone has a collider and a body but no DraggableObject, so it touches the trigger
        // without being countable.
        stone.AddComponent<SphereCollider>(c => c.Radius = 0.3f);
        var body = stone.AddComponent<Rigidbody>();
        stone.Transform.Position = yard.PenCentre(1) + new Vector3(0.5f, 0.4f, 0.5f);
        yard.Step(20);
        Assert.Equal(0, pen.m_wrongObjCount);

        yard.Place(yard.Object(1, 0), yard.PenCentre(1) + new Vector3(-0.6f, 0.1f, -0.6f));
        Assert.True(pen.completed);
        // Kinematic, so it hangs where it is put instead of falling back. Its exit must not lower
        // a count that its entry never raised.
        body.IsKinematic = true;
        stone.Transform.Position = yard.PenCentre(0) + new Vector3(0f, 6f, -8f);
        yard.Step(5);
        Assert.Equal((1, 0), (pen.objectCount, pen.m_wrongObjCount));
        Assert.True(pen.completed);
    }

    [Fact]
    public void ObjectsAlreadyInsideAtTheStartCompleteQuietly_LaterCompletionsCelebrate()
    {
        using var yard = EggYard();
        var pen = yard.Pen(1);
        var confetti = pen.dropSuccesFX!;
        // Still within the first moment of the minigame: the pen completes without its effect.
        Assert.True(pen.fxActive);
        pen.fxActive = false;
        yard.Place(yard.Object(1, 0), yard.PenCentre(1) + new Vector3(0f, 0.1f, 0f), frames: 3);
        Assert.True(pen.completed);
        Assert.False(confetti.IsPlaying);

        pen.fxActive = true;
        // The pen has to become incomplete first, since the effect belongs to the change to
        // complete.
        yard.Place(yard.Object(1, 0), yard.PenCentre(0) + new Vector3(0f, 0.1f, 0f), frames: 10);
        Assert.False(pen.completed);
        // Only three frames, so the confetti is checked soon after it starts.
        yard.Place(yard.Object(1, 0), yard.PenCentre(1) + new Vector3(0f, 0.1f, 0f), frames: 3);
        Assert.True(pen.completed);
        Assert.True(confetti.IsPlaying);
    }
}
