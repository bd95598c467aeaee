/*
 * Drives the claw through SortYard, where each pointer call queues one event and steps the engine
 * once, so a drag is a loop of MoveTo calls. Picking has two stages the tests tell apart:
 * m_currentPickedObject is set when an object is chosen, and m_isGrab when it has reached the
 * claw. Lifting the finger hands the body back to physics, with the claw's velocity if it was
 * carried. The speed theory calls GrabberVelocity directly, and the heap test calls TargetObject
 * without a finger.
 */
using System.Numerics;
using Loam;
using Loam.Animation;
using Quillet.Core;
using Quillet.Minigames.GrabThrow;

namespace Game.Tests.GrabThrow;

/// <summary>The claw through the finger: drawing up, carrying, the held animal, letting go early, and throws that stay finite.</summary>
public sealed class GrabAndThrowTests
{
    /// <summary>
    /// The expected speed is distance over time, capped at 14. The ordinary frame covers sqrt(0.1²
    /// + 0.05²) = 0.1118 units, times 60 gives 6.708, while the flick's 9 × 60 = 540 is cut to 14.
    /// Frames too short or unknown must give 0, not the cap.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, float> Frames() => new()
    {
        { "an ordinary frame", Vector3.Zero, new Vector3(0.1f, 0f, 0.05f), 1f / 60f, 6.708f },
        { "a frame of no time (an ad showing)", Vector3.Zero, new Vector3(2f, 0f, 0f), 0f, 0f },
        { "a frame shorter than measurable", Vector3.Zero, new Vector3(2f, 0f, 0f), 1e-7f, 0f },
        { "a frame of unknown length", Vector3.Zero, new Vector3(2f, 0f, 0f), float.NaN, 0f },
        { "a flick across the yard", Vector3.Zero, new Vector3(9f, 0f, 0f), 1f / 60f, 14f },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void TheGrabberSpeedIsMeasuredOnlyOverRealTimeAndCapped(string frame, Vector3 from, Vector3 to, float dt, float speed)
    {
        var v = AGrabThrowMinigameManager.GrabberVelocity(from, to, dt, 14f);
        Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), frame);
        Assert.Equal(speed, v.Length(), 2);
    }

    [Fact]
    public void AnAnimalIsDrawnUpCarriedKickingAndThrownWithTheClawsVelocity()
    {
        using var yard = new SortYard(MiniGameType.SortAnimals, new SortPen(0, 1), new SortPen(1, 1), new SortPen(2, 1));
        var cow = yard.Object(0, 0);
        var normal = cow.Transform.LocalScale;
        var ring = yard.Manager.m_tutorialRing!;
        Assert.True(ring.ActiveInHierarchy);
        // Only X and Z are compared, because the ring and the cow's origin may sit at different
        // heights.
        Assert.True(Vector2.Distance(new Vector2(ring.Transform.Position.X, ring.Transform.Position.Z), new Vector2(cow.Transform.Position.X, cow.Transform.Position.Z)) < 0.1f);
        Assert.True(yard.Grab(cow));
        Assert.False(ring.ActiveInHierarchy);
        Assert.True(cow.rb!.IsKinematic);
        // Leaves time for the cow to grow to 1.5 times its size and for the animator flag to be
        // set.
        yard.Step(20);
        Assert.True(cow.GetComponentInChildren<Animator>()!.GetBool(DraggableObject.IsGrabParameter));
        Assert.Equal(1.5f * normal.X, cow.Transform.LocalScale.X, 2);

        // The drag covers about 2.12 units in ten frames, roughly 12.7 units a second, so the 3
        // asked for below leaves a wide margin.
        var start = yard.Above(cow.Transform.Position);
        var end = start + new Vector3(1.5f, 0f, 1.5f);
        for (var f = 1; f <= 10; f++)
            yard.MoveTo(Vector3.Lerp(start, end, f / 10f));
        // Read before the lift, so there is a carrying velocity to compare the thrown cow with.
        var claw = yard.Manager.m_grabVelocity;
        Assert.True(claw.Length() > 3f, $"claw speed {claw.Length()}");
        yard.Lift(end);
        Assert.False(cow.rb.IsKinematic);
        Assert.Null(yard.Manager.m_currentPickedObject);
        // A dot product of unit vectors above 0.9 means the directions agree within about 26
        // degrees; the speed itself is not compared.
        Assert.True(Vector3.Dot(Vector3.Normalize(cow.rb.Velocity), Vector3.Normalize(claw)) > 0.9f);

        yard.Step(90);
        Assert.False(cow.GetComponentInChildren<Animator>()!.GetBool(DraggableObject.IsGrabParameter));
        Assert.Equal(normal.X, cow.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void LettingGoBeforeTheObjectArrivesDropsItAndTheNextTouchKeepsDrawingIt()
    {
        using var yard = new SortYard(MiniGameType.SortEggs, new SortPen(0, 1), new SortPen(1, 1));
        // Slows the draw so that the egg is chosen but still on its way when the finger lifts.
        yard.Manager.m_pickUpSpeed = 1f;
        var egg = yard.Object(0, 0);
        var at = yard.Above(egg.Transform.Position);
        yard.Press(at);
        yard.MoveTo(at);
        Assert.Same(egg, yard.Manager.m_currentPickedObject);
        Assert.False(yard.Manager.m_isGrab);
        yard.Lift(at);
        Assert.False(egg.rb!.IsKinematic);
        // The egg falls under physics again but stays the chosen object, which is why the next
        // touch resumes with it.
        Assert.Same(egg, yard.Manager.m_currentPickedObject);

        yard.Manager.m_pickUpSpeed = 9f;
        // Pressing over the other pen's egg shows that the earlier choice wins over what lies
        // under the finger.
        var other = yard.Above(yard.Object(1, 0).Transform.Position);
        yard.Press(other);
        for (var f = 0; f < 90 && !yard.Manager.m_isGrab; f++)
            yard.MoveTo(other);
        Assert.True(yard.Manager.m_isGrab);
        Assert.Same(egg, yard.Manager.m_currentPickedObject);
    }

    [Fact]
    public void AFingerOnTheTopOfAnEggTakesThatEgg()
    {
        using var yard = new SortYard(MiniGameType.SortEggs, new SortPen(0, 2), new SortPen(1, 2));
        var egg = yard.Object(1, 0);
        // Grab presses the ground under an object; this point is 0.7 above the egg's origin, so
        // the finger lands on the pixel where its top shows.
        var top = egg.Transform.Position + new Vector3(0f, 0.7f, 0f);
        yard.Press(top);
        for (var f = 0; f < 60 && !yard.Manager.m_isGrab; f++)
            yard.MoveTo(top);
        Assert.Same(egg, yard.Manager.m_currentPickedObject);
        Assert.True(yard.Manager.m_isGrab);
    }

    [Fact]
    public void AnAnimalPiledUpPastTheClawIsStillTaken()
    {
        using var yard = new SortYard(MiniGameType.SeparateAnimals, new SortPen(0, 1), new SortPen(3, 1));
        var cow = yard.Object(1, 0);
        // Animals heaped in a pen can lift one until the claw hangs inside its body.
        var body = cow.GetComponent<Loam.Physics.Collider>()!;
        var claw = yard.Manager.m_grabber!;
        var height = body.Bounds.Max.Y - body.Bounds.Min.Y;
        var at = yard.PenCentre(0);
        var heap = new GameObject("Heap");
        // Brings the middle of the body level with the claw. With the claw 3 above the floor and a
        // body 1 high, the heap is 2.5 and the cow spans about 2.5 to 3.5.
        var heapHeight = claw.Position.Y - at.Y - height * 0.5f;
        // The box is centred on its transform, so half its height puts its base on the pen floor.
        heap.Transform.Position = at + new Vector3(0f, heapHeight * 0.5f, 0f);
        heap.AddComponent<Loam.Physics.BoxCollider>(c => c.Size = new Vector3(1.6f, heapHeight, 2.4f));
        yard.Place(cow, at + new Vector3(0f, heapHeight + 0.05f, 0f), 40);
        claw.Position = cow.Transform.Position with { Y = claw.Position.Y };
        // Checks the setup itself: without the claw well inside the body, the pick below would
        // prove nothing.
        Assert.InRange(claw.Position.Y, body.Bounds.Min.Y + 0.1f, body.Bounds.Max.Y - 0.1f);

        yard.Manager.TargetObject();
        Assert.Same(cow, yard.Manager.m_currentPickedObject);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(45f)]
    [InlineData(90f)]
    [InlineData(135f)]
    [InlineData(180f)]
    [InlineData(225f)]
    [InlineData(270f)]
    [InlineData(315f)]
    public void AnAnimalFlungAsHardAsTheClawThrowsLandsInSightAndInReach(float heading)
    {
        using var yard = new SortYard(MiniGameType.SeparateAnimals, new SortPen(0, 1), new SortPen(1, 1), new SortPen(2, 1), new SortPen(3, 1));
        var chicken = yard.Object(1, 0);
        // Heading 0 points along +Z and 90 along +X, so the eight cases circle the yard in steps
        // of 45 degrees.
        var rad = heading * MathF.PI / 180f;
        // Starts the chicken at the claw with the top throw speed set directly, so the result does
        // not depend on how a drag is measured.
        chicken.Transform.Position = yard.Manager.m_grabber!.Position;
        chicken.rb!.Velocity = new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad)) * yard.Manager.m_maxThrowSpeed;
        // About four seconds, for the chicken to land and come to rest before its place is judged.
        yard.Step(240);

        var ground = yard.Above(chicken.Transform.Position);
        var screen = yard.Camera.WorldToScreenPoint(ground);
        var rect = yard.Camera.PixelRect;
        Assert.True(screen.X > rect.X && screen.X < rect.X + rect.Width && screen.Y > rect.Y && screen.Y < rect.Y + rect.Height,
            $"landed at {chicken.Transform.Position}, off the screen");
        Assert.True(yard.Grab(chicken), $"landed at {chicken.Transform.Position}, out of the claw's reach");
    }

    [Fact]
    public void AThrowWhileTheClockStandsStillLeavesEveryBodyFinite()
    {
        using var yard = new SortYard(MiniGameType.SortEggs, new SortPen(0, 2), new SortPen(1, 2));
        var egg = yard.Object(1, 1);
        Assert.True(yard.Grab(egg));
        var at = yard.Above(egg.Transform.Position);
        // Frames still run and the claw still follows the finger, but no game time passes, so a
        // speed taken as distance over time would divide by zero.
        Time.TimeScale = 0f;
        yard.MoveTo(at + new Vector3(3f, 0f, 2f));
        yard.MoveTo(at + new Vector3(-3f, 0f, -1f));
        yard.Lift(at + new Vector3(-3f, 0f, -1f));
        Assert.Equal(Vector3.Zero, egg.rb!.Velocity);
        yard.Step(30);
        // Time has to run again so that physics moves the bodies and a bad value in one could
        // spread to those it touches.
        Time.TimeScale = 1f;
        yard.Step(90);
        foreach (var pen in yard.Manager.m_triggers)
        {
            foreach (var node in pen.m_objectToSort)
            {
                var p = node.Position;
                var v = node.GetComponent<DraggableObject>()!.rb!.Velocity;
                // One NaN or infinite component makes the whole sum non-finite, so a single test
                // covers all three axes.
                Assert.True(float.IsFinite(p.X + p.Y + p.Z) && float.IsFinite(v.X + v.Y + v.Z), $"{node.GameObject.Name} at {p} moving {v}");
                // Catches bodies that stayed finite but sank through the ground or were flung
                // upwards.
                Assert.InRange(p.Y, -0.5f, 5f);
            }
        }
    }
}
