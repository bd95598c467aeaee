/*
 * Runs small physics scenes and compares the trigger and collision events that ContactLog
 * components record with the expected ones. Each test attaches its logs before the first step, so
 * that the first enter is caught, then steps the scene and reads the events in the order they
 * arrived. The cases cover bodies that pass through, rest, fall asleep, leave the world, or are
 * moved by a transform or a kinematic move.
 */
using System.Numerics;
using Loam.Physics;

namespace Loam.Tests.Physics;

public sealed class TriggerTests
{
    [Fact]
    public void BallFallingThroughTriggerEntersStaysAndExitsOnce()
    {
        using var scene = new PhysicsScene();
        var zone = scene.Box("zone", new Vector3(0f, 5f, 0f), new Vector3(4f, 1f, 4f), trigger: true);
        var log = zone.AddComponent<ContactLog>();
        // The ball's underside starts at 7.75, above the zone's top at 5.5, so it begins outside.
        // The 120 steps must be enough for it to leave past the zone's bottom at 4.5.
        var ball = scene.Ball("ball", new Vector3(0f, 8f, 0f), radius: 0.25f);
        var ballLog = ball.AddComponent<ContactLog>();

        scene.Step(120);

        Assert.Equal(1, log.Count("trigger-enter"));
        Assert.Equal(1, log.Count("trigger-exit"));
        Assert.True(log.Count("trigger-stay") > 0);
        Assert.Equal("trigger-enter:ball", log.Events[0]);
        Assert.Equal("trigger-exit:ball", log.Events[^1]);
        // Both objects receive the same events in the same order, but each log names the other
        // object. Replacing the zone's name with the ball's makes the two lists comparable.
        Assert.Equal(log.Events, ballLog.Events.ConvertAll(e => e.Replace(":zone", ":ball")));
        Assert.True(ball.Transform.Position.Y < 3f, "a trigger must not hold the ball up");
    }

    /// <summary>
    /// A turned box trigger: balls at rest inside its corners-free bounding box but outside the box
    /// itself must not count, and balls well inside must, whichever way the trigger is turned.
    /// Balls across a face count whether their centre is just inside or just outside it.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.5f, 1.5f, true)]
    [InlineData(45f, 0.5f, 0.5f, true)]
    [InlineData(0f, 1.9f, 0f, true)]
    [InlineData(0f, 2.1f, 0f, true)]
    [InlineData(0f, 2.25f, 0f, false)]
    [InlineData(45f, 1.35f, 1.35f, true)]
    [InlineData(45f, 1.5f, 1.5f, true)]
    [InlineData(45f, 1.8f, 1.8f, false)]
    [InlineData(30f, -1.9f, 1.9f, false)]
    [InlineData(0f, 2.4f, 0f, false)]
    public void TurnedBoxTriggerHoldsOnlyWhatIsInsideIt(float turn, float x, float z, bool inside)
    {
        using var scene = new PhysicsScene();
        var zone = scene.Box("zone", new Vector3(0f, 0f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
        // The zone reaches 2 from its centre along its own axes and the ball adds 0.2, so contact
        // ends at about 2.2. Turned by 45 degrees, a ball at (1.5, 1.5) lies 2.12 out along one
        // axis and counts, while (1.8, 1.8) lies 2.55 out and does not. Turned by 30 degrees,
        // (-1.9, 1.9) comes to about 2.6 along one axis.
        zone.Transform.Rotation = Loam.Mathematics.Rotations.Euler(0f, turn, 0f);
        var log = zone.AddComponent<ContactLog>();
        var ball = scene.Ball("ball", new Vector3(x, 0f, z), radius: 0.2f);
        // Without gravity the ball stays at its given position, so the result depends on the
        // placement alone.
        ball.GetComponent<Rigidbody>()!.UseGravity = false;

        scene.Step(3);

        Assert.Equal(inside ? 1 : 0, log.Count("trigger-enter"));
    }

    [Fact]
    public void BodyFallingAsleepInsideTriggerDoesNotExit()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var zone = scene.Box("zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
        var log = zone.AddComponent<ContactLog>();
        var box = scene.Box("box", new Vector3(0f, 1.5f, 0f), Vector3.One, body: true);
        var boxLog = box.AddComponent<ContactLog>();

        scene.Step(300);
        // This count is taken once the box should be asleep. It can match the count after 60 more
        // steps only if no collision stay arrives in between.
        var staysWhileAsleep = boxLog.Count("stay");
        scene.Step(60);

        Assert.True(box.GetComponent<Rigidbody>()!.IsSleeping);
        Assert.Equal(1, log.Count("trigger-enter"));
        Assert.Equal(0, log.Count("trigger-exit"));
        Assert.StartsWith("trigger-stay", log.Events[^1]);
        // Resting on the floor: one collision enter, no exit, and collision stays pause in sleep.
        Assert.Equal(1, boxLog.Count("enter"));
        Assert.Equal(0, boxLog.Count("exit"));
        Assert.Equal(staysWhileAsleep, boxLog.Count("stay"));
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void ColliderLeavingTheWorldInsideTriggerGivesOneExit(string how)
    {
        using var scene = new PhysicsScene();
        var zone = scene.Box("zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        var log = zone.AddComponent<ContactLog>();
        // With stays left out, the log holds only enters and exits and can be compared as a whole
        // list.
        log.Stays = false;
        var ball = scene.Ball("ball", Vector3.Zero);
        ball.GetComponent<Rigidbody>()!.UseGravity = false;
        scene.Step(5);

        // Fetched before the switch because the collider is needed again after the ball has been
        // disabled or deactivated.
        var collider = ball.GetComponent<SphereCollider>()!;
        switch (how)
        {
            case "disable": collider.Enabled = false; break;
            case "deactivate": ball.SetActive(false); break;
            default: EngineObject.Destroy(ball); break;
        }
        scene.Step(5);

        Assert.Equal(new[] { "trigger-enter:ball", "trigger-exit:ball" }, log.Events);
        // A destroyed ball cannot come back, so only the other two cases go on to check a second
        // enter.
        if (how == "destroy")
            return;
        // Both switches are turned on for either case; the one that the case left alone already
        // has this value.
        collider.Enabled = true;
        ball.SetActive(true);
        scene.Step(2);
        Assert.Equal("trigger-enter:ball", log.Events[^1]);
        Assert.Equal(3, log.Events.Count);
    }

    [Fact]
    public void ColliderWithoutABodyMovedByItsTransformTouchesTriggers()
    {
        using var scene = new PhysicsScene();
        var pickup = scene.Ball("pickup", Vector3.Zero, radius: 0.5f, body: false, trigger: true);
        var log = pickup.AddComponent<ContactLog>();
        log.Stays = false;
        var walker = scene.Box("walker", new Vector3(-3f, 0f, 0f), new Vector3(0.5f, 0.5f, 0.5f));

        // Sixty moves of 0.1 carry the walker from x -3 to 3. It touches the pickup while its
        // centre is within 0.75 of the origin, the radius 0.5 plus its half width 0.25, so it
        // starts and ends well outside.
        for (var i = 0; i < 60; i++)
        {
            walker.Transform.Position += new Vector3(0.1f, 0f, 0f);
            scene.Step();
        }

        Assert.Equal(new[] { "trigger-enter:walker", "trigger-exit:walker" }, log.Events);
    }

    [Fact]
    public void KinematicMoveThroughATriggerInOneStepStillTouchesIt()
    {
        using var scene = new PhysicsScene();
        var gate = scene.Box("gate", Vector3.Zero, new Vector3(0.1f, 2f, 2f), trigger: true);
        var log = gate.AddComponent<ContactLog>();
        var mover = scene.Ball("mover", new Vector3(-5f, 0f, 0f), radius: 0.2f);
        var rb = mover.GetComponent<Rigidbody>()!;
        rb.IsKinematic = true;
        scene.Step();

        // The move covers 10 units, while the gate is 0.1 thick and the ball 0.4 across. Neither
        // end of the move overlaps the gate, so the events can only come from the path between
        // them.
        rb.MovePosition(new Vector3(5f, 0f, 0f));
        scene.Step(3);

        Assert.Equal(5f, mover.Transform.Position.X, 3);
        Assert.Equal(new[] { "trigger-enter:mover", "trigger-exit:mover" }, log.Events);
    }
}
