/*
 * Checks which contact callbacks colliding objects receive and what those callbacks may do.
 * ContactLog components record enter, stay and exit events by the other object's name, and their
 * OnEvent hook lets a test change the scene in the middle of a step. Each test builds its own
 * PhysicsScene, steps it a fixed number of times and then reads the logs. Logs must be attached
 * before the steps whose events they should hear.
 */
using System.Numerics;
using Loam.Physics;

namespace Loam.Tests.Physics;

using Physics = Loam.Physics.Physics;

public sealed class CollisionTests
{
    [Fact]
    public void CollisionCallbacksNameTheOtherColliderAndItsBody()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor();
        var floorLog = floor.AddComponent<ContactLog>();
        var ball = scene.Ball("ball", new Vector3(0f, 2f, 0f));
        var ballLog = ball.AddComponent<ContactLog>();

        scene.Step(60);

        // Many of the 60 steps find the ball resting on the floor, but the contact may be entered
        // just once.
        Assert.Equal(1, ballLog.Count("enter"));
        Assert.Same(floor.GetComponent<BoxCollider>(), ballLog.LastEnter.Other);
        // The floor has a collider but no Rigidbody, so the ball is told of no body, while the
        // floor is told of the ball's.
        Assert.Null(ballLog.LastEnter.OtherBody);
        Assert.True(ballLog.LastEnter.ContactCount > 0);
        Assert.True(ballLog.LastEnter.Normal.Y > 0.9f, "the ball's normal points from the floor to the ball");
        // The velocity is that of the other side as seen from the receiver, so a falling ball sees
        // the floor rise.
        Assert.True(ballLog.LastEnter.RelativeVelocity.Y > 3f, "the floor comes up at the falling ball");
        Assert.Same(ball.GetComponent<SphereCollider>(), floorLog.LastEnter.Other);
        Assert.Same(ball.GetComponent<Rigidbody>(), floorLog.LastEnter.OtherBody);
        Assert.True(floorLog.LastEnter.Normal.Y < -0.9f);

        // Moving the ball away by hand ends the contact, and the next steps must report that to
        // both sides.
        ball.Transform.Position = new Vector3(0f, 5f, 0f);
        scene.Step(2);

        Assert.Equal(1, ballLog.Count("exit"));
        Assert.Equal("exit:ball", floorLog.Events[^1]);
    }

    [Fact]
    public void IgnoredLayerPairsPassThroughEachOther()
    {
        using var scene = new PhysicsScene();
        scene.Floor(layer: 8);
        var ball = scene.Ball("ball", new Vector3(0f, 1f, 0f), layer: 9);
        var log = ball.AddComponent<ContactLog>();
        Physics.IgnoreLayerCollision(8, 9);

        scene.Step(60);

        Assert.True(ball.Transform.Position.Y < -2f);
        Assert.Empty(log.Events);
        // The pair was set as (8, 9) and is asked for as (9, 8): the order of layers does not
        // matter.
        Assert.True(Physics.GetIgnoreLayerCollision(9, 8));
    }

    [Fact]
    public void CallbacksMayDestroyEitherSide()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor();
        var floorLog = floor.AddComponent<ContactLog>();
        var doomed = scene.Ball("doomed", new Vector3(-2f, 1f, 0f));
        var doomedLog = doomed.AddComponent<ContactLog>();
        // This ball destroys itself from inside its own callback, while the killer below destroys
        // the other side of its contact.
        doomedLog.OnEvent = (self, kind, _) =>
        {
            if (kind == "enter")
                EngineObject.Destroy(self.GameObject);
        };
        var victim = scene.Ball("victim", new Vector3(2f, 1f, 0f));
        // The thin plate hangs just above the floor under the victim, so the ball meets it first.
        var killer = scene.Box("killer", new Vector3(2f, 0.2f, 0f), new Vector3(0.5f, 0.1f, 0.5f)).AddComponent<ContactLog>();
        killer.OnEvent = (_, kind, other) =>
        {
            if (kind == "enter")
                EngineObject.Destroy(other.GameObject);
        };
        // Counted once everything is in place, so the two destroyed balls must lower it by exactly
        // two.
        var bodies = scene.World.BodyCount;

        scene.Step(120);

        Assert.Equal(0, scene.Engine.CallbackErrorCount);
        Assert.True(doomed.IsDestroyed);
        Assert.True(victim.IsDestroyed);
        Assert.Equal(bodies - 2, scene.World.BodyCount);
        // An object being destroyed hears nothing more; its partners hear it leave.
        Assert.Equal(new[] { "enter:floor" }, doomedLog.Events);
        Assert.Equal(1, floorLog.Count("exit"));
        // Stay events are left out because their number depends on when the destruction takes
        // effect; the enter and its matching exit must both be there.
        Assert.Equal(new[] { "enter:victim", "exit:victim" }, killer.Events.FindAll(e => !e.StartsWith("stay", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Contact points are only read for pairs someone hears; a listener added by another pair's
    /// callback, on a pair told later in the same step, must still be given the points.
    /// </summary>
    [Fact]
    public void ListenerAddedDuringCallbacksHearsContactPointsTheSameStep()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        // This ball starts at rest height and the other drops from a little higher, so the pair
        // that adds the listener is in contact from the start.
        var first = scene.Ball("first", new Vector3(-2f, 0.5f, 0f));
        var late = scene.Ball("late", new Vector3(2f, 0.7f, 0f));
        var firstLog = first.AddComponent<ContactLog>();
        scene.Step(20);
        Assert.True(firstLog.Count("stay") > 0, "the first ball rests on the floor and is awake");
        Assert.True(late.Transform.Position.Y < 0.55f, "the late ball has landed");
        ContactLog? lateLog = null;
        firstLog.OnEvent = (_, kind, _) =>
        {
            // The null check adds one listener, however many stay events follow.
            if (kind == "stay" && lateLog is null)
                lateLog = late.AddComponent<ContactLog>();
        };

        // Exactly one step, so anything in the new log was heard in the step that created it.
        scene.Step();

        Assert.NotNull(lateLog);
        // The late ball was already touching the floor, so its new listener begins with a stay and
        // gets no enter.
        Assert.Equal(new[] { "stay:floor" }, lateLog.Events);
        Assert.True(lateLog.LastStayContactCount > 0);
    }
}
