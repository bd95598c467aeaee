/*
 * Checks how rigid bodies fall, rest, sleep, take forces, obey constraints and carry riders. Each
 * test creates a PhysicsScene, places bodies through its builders or by hand, runs a known number
 * of 1/60 s steps and compares the outcome with simple mechanics. Tests of forces and constraints
 * switch gravity off so that only the effect under test moves the body. Where sleep matters, a
 * long run comes first to let the body settle.
 */
using System.Numerics;
using Loam.Mathematics;
using Loam.Physics;

namespace Loam.Tests.Physics;

using Physics = Loam.Physics.Physics;

public sealed class RigidbodyTests
{
    [Fact]
    public void FallingBoxLandsOnStaticFloorAndSleeps()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var box = scene.Box("box", new Vector3(0f, 3f, 0f), Vector3.One, body: true);
        var rb = box.GetComponent<Rigidbody>()!;

        // Five seconds are far more than the fall of 2.5 units takes; the rest lets the box settle
        // and go to sleep.
        scene.Step(300);

        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.52f);
        Assert.InRange(MathF.Abs(box.Transform.Position.X), 0f, 0.01f);
        Assert.True(rb.IsSleeping);
        Assert.Equal(new Vector3(0f, -9.81f, 0f), Physics.Gravity);
    }

    /// <summary>
    /// The resting height is the scaled half extent along y. A sphere at scale 2 rests at 1, an
    /// upright capsule of height 2 also at 1, and a capsule lying along x at its radius of 0.25.
    /// </summary>
    [Theory]
    [InlineData("box", 1f, 0.5f)]
    [InlineData("sphere", 2f, 1f)]
    [InlineData("capsule-y", 1f, 1f)]
    [InlineData("capsule-x", 1f, 0.25f)]
    [InlineData("mesh", 1f, 0.5f)]
    [InlineData("mesh", 0.5f, 0.25f)]
    public void EachShapeRestsAtItsScaledHeight(string kind, float scale, float restingHeight)
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var go = new GameObject(kind);
        go.Transform.Position = new Vector3(0f, 3f, 0f);
        go.Transform.LocalScale = new Vector3(scale);
        switch (kind)
        {
            case "box": go.AddComponent<BoxCollider>(); break;
            case "sphere": go.AddComponent<SphereCollider>(); break;
            case "mesh": go.AddComponent<MeshCollider>(c => c.Mesh = UnitCube()); break;
            default:
                go.AddComponent<CapsuleCollider>(c =>
                {
                    c.Radius = 0.25f;
                    c.Height = 2f;
                    c.Direction = kind == "capsule-x" ? CapsuleDirection.X : CapsuleDirection.Y;
                });
                break;
        }
        var rb = go.AddComponent<Rigidbody>();
        // Keeps the upright capsule from toppling, which would change its resting height.
        rb.Constraints = RigidbodyConstraints.FreezeRotation;

        scene.Step(240);

        Assert.InRange(go.Transform.Position.Y, restingHeight - 0.03f, restingHeight + 0.02f);
    }

    [Fact]
    public void CollidersOnChildrenShapeTheirBodyAndTellItAboutContacts()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var root = new GameObject("hammer");
        root.Transform.Position = new Vector3(0f, 3f, 0f);
        var rb = root.AddComponent<Rigidbody>();
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
        var log = root.AddComponent<ContactLog>();
        // The collider sits on a child while the Rigidbody and the log are on the root, so the
        // test shows that contacts reach the body's own object.
        var head = new GameObject("head", root.Transform);
        head.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        var box = head.AddComponent<BoxCollider>();

        scene.Step(180);

        Assert.Same(rb, box.AttachedRigidbody);
        // The head's centre rests 0.5 above the floor and the root is 1 above the head, so the
        // root settles at 1.5.
        Assert.InRange(root.Transform.Position.Y, 1.47f, 1.52f);
        // The child must follow the moving root without the physics step changing its local
        // offset.
        Assert.Equal(-1f, head.Transform.LocalPosition.Y, 4);
        Assert.Equal(1, log.Count("enter"));
    }

    [Fact]
    public void AFlatMeshFallsBackToAThinBoxInsteadOfFailing()
    {
        using var scene = new PhysicsScene();
        // All four corners have y 0, so the mesh encloses no volume from which a solid shape could
        // be built.
        var mesh = new Loam.Rendering.Mesh { Vertices = [new(-1f, 0f, -1f), new(1f, 0f, -1f), new(1f, 0f, 1f), new(-1f, 0f, 1f)] };
        var go = new GameObject("flat");
        go.AddComponent<MeshCollider>(c => c.Mesh = mesh);

        Assert.True(go.GetComponent<MeshCollider>()!.IsInWorld);
        Assert.True(Physics.Raycast(new Vector3(0.5f, 5f, 0.5f), -Vector3.UnitY, out var hit));
        // A ray from y 5 that travels 4.995 meets a surface at 0.005, so the box standing in for
        // the mesh is about 0.01 thick.
        Assert.Equal(4.995f, hit.Distance, 2);
    }

    private static Loam.Rendering.Mesh UnitCube()
    {
        var vertices = new Vector3[8];
        // The three low bits of i choose the side on x, y and z. For example, i = 5 is binary 101
        // and gives (0.5, -0.5, 0.5).
        for (var i = 0; i < 8; i++)
            vertices[i] = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
        return new Loam.Rendering.Mesh { Vertices = vertices };
    }

    [Fact]
    public void ASleepingBodyFallsWhenItsFloorIsTakenAway()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor();
        var box = scene.Box("box", new Vector3(0f, 0.5f, 0f), Vector3.One, body: true);
        scene.Step(200);
        Assert.True(box.GetComponent<Rigidbody>()!.IsSleeping);

        // The box is asleep, so it falls only if removing the collider under it also wakes it.
        floor.GetComponent<BoxCollider>()!.Enabled = false;
        // Half a second of free fall is about 1.2 units, enough to take the centre from 0.5 to
        // below 0.
        scene.Step(30);

        Assert.True(box.Transform.Position.Y < 0f);
    }

    [Fact]
    public void MovingTheTransformTeleportsAndWakesTheBody()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var box = scene.Box("box", new Vector3(0f, 0.5f, 0f), Vector3.One, body: true);
        var rb = box.GetComponent<Rigidbody>()!;
        scene.Step(200);

        // Read before the move, because the move is what wakes the body.
        var wasAsleep = rb.IsSleeping;
        box.Transform.Position = new Vector3(3f, 4f, 0f);
        scene.Step();

        Assert.True(wasAsleep);
        Assert.Equal(3f, rb.Position.X, 3);
        // The single step after the teleport already applies gravity, so y may be slightly below
        // 4, by about 0.003.
        Assert.InRange(rb.Position.Y, 3.9f, 4f);
        Assert.False(rb.IsSleeping);
    }

    [Fact]
    public void ZeroGravityLeavesABodyFloating()
    {
        using var scene = new PhysicsScene();
        Physics.Gravity = Vector3.Zero;
        var ball = scene.Ball("ball", new Vector3(0f, 3f, 0f));

        scene.Step(60);

        Assert.Equal(3f, ball.Transform.Position.Y, 4);
    }

    /// <summary>
    /// With a mass of 2, Force gives 10 / 2 / 60, about 0.083, and Acceleration skips the mass for
    /// about 0.167. Impulse skips the time step for 5, and VelocityChange skips both for 10.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 10f / 2f * PhysicsScene.Dt)]
    [InlineData(ForceMode.Acceleration, 10f * PhysicsScene.Dt)]
    [InlineData(ForceMode.Impulse, 10f / 2f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void ForceModesChangeVelocityOverOneStep(ForceMode mode, float expected)
    {
        using var scene = new PhysicsScene();
        var rb = scene.Ball("ball", Vector3.Zero).GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.Mass = 2f;

        rb.AddForce(new Vector3(10f, 0f, 0f), mode);
        scene.Step();
        var afterOne = rb.Velocity.X;
        // The second step adds no force, so an unchanged velocity shows that a force is used up by
        // the step that applies it.
        scene.Step();

        Assert.Equal(expected, afterOne, 3);
        Assert.Equal(expected, rb.Velocity.X, 3);
    }

    [Fact]
    public void TorqueFollowsInertiaUnlessModeIgnoresIt()
    {
        using var scene = new PhysicsScene();
        var heavy = scene.Ball("heavy", Vector3.Zero).GetComponent<Rigidbody>()!;
        var light = scene.Ball("light", new Vector3(5f, 0f, 0f)).GetComponent<Rigidbody>()!;
        heavy.UseGravity = light.UseGravity = false;
        // Angular drag would slow the spin within the same step and blur the comparison.
        heavy.AngularDrag = light.AngularDrag = 0f;
        heavy.Mass = 4f;

        heavy.AddTorque(new Vector3(0f, 1f, 0f), ForceMode.Impulse);
        // VelocityChange ignores inertia, so a torque of 1 gives exactly 1 rad/s, while the
        // impulse on the heavy ball is divided by its inertia.
        light.AddTorque(new Vector3(0f, 1f, 0f), ForceMode.VelocityChange);
        scene.Step();

        // A solid ball of mass 4 and radius 0.5 has inertia 0.4 · 4 · 0.25 = 0.4.
        Assert.Equal(1f / 0.4f, heavy.AngularVelocity.Y, 2);
        Assert.Equal(1f, light.AngularVelocity.Y, 3);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezePositionX, 0f, 1f)]
    [InlineData(RigidbodyConstraints.FreezePositionY, 1f, 0f)]
    [InlineData(RigidbodyConstraints.FreezePosition, 0f, 0f)]
    public void FrozenPositionAxesDoNotMove(RigidbodyConstraints constraints, float movesX, float movesY)
    {
        using var scene = new PhysicsScene();
        var rb = scene.Ball("ball", Vector3.Zero).GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.Constraints = constraints;

        // One unit per second for 60 steps moves a free axis by 1, and a frozen axis must stay at
        // 0. Each row gives the expected x and y.
        rb.AddForce(new Vector3(1f, 1f, 0f), ForceMode.VelocityChange);
        scene.Step(60);

        Assert.Equal(movesX, rb.Transform.Position.X, 2);
        Assert.Equal(movesY, rb.Transform.Position.Y, 2);
    }

    [Fact]
    public void FrozenRotationIgnoresTorqueAndOffCentreHits()
    {
        using var scene = new PhysicsScene();
        var rb = scene.Box("box", Vector3.Zero, Vector3.One, body: true).GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.Constraints = RigidbodyConstraints.FreezeRotation;

        rb.AddTorque(new Vector3(3f, 2f, 1f), ForceMode.VelocityChange);
        // Pushing along z at a point off the centre would normally spin the box as well. Here the
        // push must still move it forward, which the z check confirms, without turning it.
        rb.AddForceAtPosition(new Vector3(0f, 0f, 1f), new Vector3(0.5f, 0.5f, 0f), ForceMode.Impulse);
        scene.Step(30);

        Assert.True(Rotations.Angle(Quaternion.Identity, rb.Transform.Rotation) < 0.01f);
        Assert.True(rb.Transform.Position.Z > 0.4f);
    }

    [Fact]
    public void DragDividesVelocityEachStep()
    {
        using var scene = new PhysicsScene();
        var rb = scene.Ball("ball", Vector3.Zero).GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.Drag = 2f;
        rb.Velocity = new Vector3(4f, 0f, 0f);

        scene.Step(30);

        // Each step divides the velocity by 1 + 2/60, which takes 4 down to about 1.50 after 30
        // steps. Exponential decay would give about 1.47, so two decimals are enough to tell the
        // rules apart.
        Assert.Equal(4f / MathF.Pow(1f + 2f * PhysicsScene.Dt, 30), rb.Velocity.X, 2);
    }

    [Fact]
    public void KinematicMoveRotationTurnsATurntableAndItsRider()
    {
        using var scene = new PhysicsScene();
        var table = scene.Box("table", Vector3.Zero, new Vector3(6f, 0.5f, 6f), body: true);
        var rb = table.GetComponent<Rigidbody>()!;
        rb.IsKinematic = true;
        // The table's top is at 0.25 and the rider's half height is 0.25, so it drops from 0.76 to
        // rest at about 0.5 during the steps that follow.
        var rider = scene.Box("rider", new Vector3(2f, 0.76f, 0f), new Vector3(0.5f, 0.5f, 0.5f), body: true);
        scene.Step(30);

        for (var i = 1; i <= 90; i++)
        {
            // The angle is an absolute target that grows by 1° per step. Jumping to 90° at once
            // would give the rider no steady motion to follow.
            rb.MoveRotation(Rotations.Euler(0f, i, 0f));
            scene.Step();
        }

        // Turning +90° about y takes +x to -z; friction makes the rider lag a little.
        Assert.True(Rotations.Angle(Rotations.Euler(0f, 90f, 0f), table.Transform.Rotation) < 0.01f);
        // A rider that kept up perfectly would end near z -2; the bound allows for slip.
        Assert.True(rider.Transform.Position.Z < -1.2f, $"rider at {rider.Transform.Position}");
        // The ray runs at y 0, inside the table's thickness and below the rider, so it meets the
        // table's edge. Its hit must name the kinematic body.
        Assert.True(Physics.Raycast(new Vector3(0f, 0f, -5f), Vector3.UnitZ, out var hit, layerMask: PhysicsLayers.AllLayers));
        Assert.Same(rb, hit.Rigidbody);
    }

    [Fact]
    public void KinematicMovePositionCarriesABoxRidingOnIt()
    {
        using var scene = new PhysicsScene();
        var platform = scene.Box("platform", Vector3.Zero, new Vector3(4f, 0.5f, 4f), body: true);
        var rb = platform.GetComponent<Rigidbody>()!;
        rb.IsKinematic = true;
        // The resting height is 0.25 + 0.5 = 0.75, so the rider starts just 0.01 above the
        // platform.
        var rider = scene.Box("rider", new Vector3(0f, 0.76f, 0f), Vector3.One, body: true);
        scene.Step(30);
        // Taken after settling, so that only the ride itself counts towards the distance.
        var start = rider.Transform.Position;

        for (var i = 1; i <= 90; i++)
        {
            // The target moves 1/60 unit per step, which is 1 unit per second, and reaches 1.5
            // after 90 steps.
            rb.MovePosition(new Vector3(i * PhysicsScene.Dt, 0f, 0f));
            scene.Step();
        }

        // Friction needs about half a second to bring the rider up to the platform's 1 unit/s.
        Assert.Equal(1.5f, platform.Transform.Position.X, 3);
        // The lower bound allows for slip at the start, while the upper one catches a rider thrown
        // ahead of the platform.
        Assert.InRange(rider.Transform.Position.X - start.X, 1.1f, 1.55f);
        Assert.InRange(rider.GetComponent<Rigidbody>()!.Velocity.X, 0.9f, 1.1f);
        Assert.InRange(rider.Transform.Position.Y, 0.7f, 0.8f);
    }
}
