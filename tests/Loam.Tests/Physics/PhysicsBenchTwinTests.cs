/*
 * Builds the bench layout once through Loam and once on a bare Jitter world, then checks that the
 * two agree. The first test compares settings, shapes, masses and inertia before any step; the
 * second steps both worlds together and compares the motion of the falling bodies. Both pair
 * bodies by index, so the two builders must add them in layout order. AssertSame and AssertClose
 * do the detailed comparisons.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Loam.Physics;
using QuilletFarm.Scenes.PhysicsBench;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Loam.Tests.Physics;

/// <summary>
/// The bench compares Loam's step with a bare solver world; the figure only means something if
/// both simulate the same thing, so every body, shape, mass and setting is held side by side.
/// </summary>
public sealed class PhysicsBenchTwinTests
{
    [Fact]
    public void BothWorldsHoldTheSameBodiesWithTheSameSettings()
    {
        // The scene has to exist before LoamPhysicsBench.Build, which receives only the layout and
        // adds its bodies to the engine the scene steps.
        using var scene = new PhysicsScene();
        var layout = PhysicsBenchLayout.Create();
        var loam = LoamPhysicsBench.Build(layout);
        using var bare = BarePhysicsBench.Build(layout);

        Assert.Equal(PhysicsBenchLayout.DynamicCount, layout.Bodies.Count);
        Assert.Equal(layout.Bodies.Count, loam.Bodies.Count);
        Assert.Equal(layout.Bodies.Count, bare.Bodies.Count);
        Assert.Equal(layout.Statics.Count, bare.Statics.Count);
        Assert.Equal(layout.Triggers.Count, loam.Triggers.Count);
        Assert.All(loam.Triggers, t => Assert.True(t.IsTrigger));
        // The layout must use three shape kinds, the same number that AssertSame knows how to
        // compare.
        var kinds = layout.Bodies.Select(b => b.Shape).Distinct().Count();
        Assert.Equal(3, kinds);

        // The settings are read from the Jitter world beneath Loam's PhysicsWorld, so like is
        // compared with like.
        var native = loam.World.Native;
        Assert.Equal(native.Gravity, bare.World.Gravity);
        Assert.Equal(native.SubstepCount, bare.World.SubstepCount);
        Assert.Equal(native.SolverIterations, bare.World.SolverIterations);
        Assert.Equal(native.AllowDeactivation, bare.World.AllowDeactivation);

        for (var i = 0; i < layout.Statics.Count; i++)
            AssertSame(loam.Statics[i].Body!, bare.Statics[i], $"static {i}");
        for (var i = 0; i < layout.Bodies.Count; i++)
        {
            var ours = loam.Bodies[i].Body!;
            var theirs = bare.Bodies[i];
            AssertSame(ours, theirs, $"body {i}");
            Assert.Equal(ours.Mass, theirs.Mass, 5);
            Assert.Equal(ours.AffectedByGravity, theirs.AffectedByGravity);
            // An inertia matrix is symmetric, so six of its nine entries describe it: the diagonal
            // goes in the first comparison and the upper off-diagonal entries in the second.
            var a = ours.InverseInertia;
            var b = theirs.InverseInertia;
            AssertClose(new JVector(a.M11, a.M22, a.M33), new JVector(b.M11, b.M22, b.M33), 1e-4f, $"body {i} inertia");
            AssertClose(new JVector(a.M12, a.M13, a.M23), new JVector(b.M12, b.M13, b.M23), 1e-4f, $"body {i} inertia");
        }
    }

    [Fact]
    public void FallingBodiesMoveAlikeInBothWorlds()
    {
        using var scene = new PhysicsScene();
        var layout = PhysicsBenchLayout.Create();
        var loam = LoamPhysicsBench.Build(layout);
        using var bare = BarePhysicsBench.Build(layout);

        // Each falling body is still in the air after a few steps, where only gravity, damping,
        // sub-steps and mass act on it: any mismatch in those shows in where it is.
        for (var step = 0; step < 10; step++)
        {
            // Both worlds must advance the same number of steps before anything is compared; ten
            // steps are a sixth of a second.
            scene.Step();
            bare.Step();
        }

        // The falling bodies are the last FallingCount entries of the layout, so the loop starts
        // that far from the end.
        for (var i = layout.Bodies.Count - PhysicsBenchLayout.FallingCount; i < layout.Bodies.Count; i++)
        {
            var ours = loam.Bodies[i];
            var theirs = bare.Bodies[i];
            // Without this check, two worlds in which nothing moved at all would also count as
            // alike.
            Assert.True(ours.Position.Y < layout.Bodies[i].Position.Y, $"body {i} fell");
            AssertClose(ours.Position.ToJ(), theirs.Position, 1e-5f, $"body {i} position");
            // The transform is checked as well as the body, which shows that the solver's pose
            // reached the game object.
            AssertClose(ours.Transform.Position.ToJ(), theirs.Position, 1e-5f, $"body {i} transform");
            AssertClose(ours.Velocity.ToJ(), theirs.Velocity, 1e-5f, $"body {i} velocity");
            AssertClose(ours.AngularVelocity.ToJ(), theirs.AngularVelocity, 1e-5f, $"body {i} spin");
            // Loam sets a body's damping from its drag when it first steps.
            Assert.Equal(ours.Body!.Damping, theirs.Damping);
        }
    }

    /// <summary>
    /// Compares motion type, pose and shape, and names the body in most failure messages through
    /// the label passed in.
    /// </summary>
    private static void AssertSame(JBody ours, JBody theirs, string what)
    {
        Assert.Equal(ours.MotionType, theirs.MotionType);
        AssertClose(ours.Position, theirs.Position, 1e-6f, what + " position");
        // A quaternion and its negative describe the same rotation, so the dot product may be near
        // 1 or near -1. The threshold lets through a difference of about half a degree.
        var dot = JQuaternion.Dot(ours.Orientation, theirs.Orientation);
        Assert.True(MathF.Abs(dot) > 0.99999f, $"{what} orientation");
        // With exactly one shape on each side, comparing Shapes[0] covers the whole body.
        Assert.Single(ours.Shapes);
        Assert.Single(theirs.Shapes);
        // Matching on the pair means that two different kinds, such as a box against a sphere,
        // reach the default case and fail with both type names.
        switch (ours.Shapes[0], theirs.Shapes[0])
        {
            case (BoxShape a, BoxShape b):
                AssertClose(a.Size, b.Size, 1e-6f, what + " box size");
                break;
            case (SphereShape a, SphereShape b):
                Assert.Equal(a.Radius, b.Radius, 6);
                break;
            case (CapsuleShape a, CapsuleShape b):
                Assert.Equal(a.Radius, b.Radius, 6);
                Assert.Equal(a.Length, b.Length, 5);
                break;
            default:
                Assert.Fail($"{what}: {ours.Shapes[0].GetType().Name} against {theirs.Shapes[0].GetType().Name}");
                break;
        }
    }

    /// <summary>
    /// The tolerance is an absolute length, not a ratio. A NaN component fails too, because its
    /// comparison is false.
    /// </summary>
    private static void AssertClose(JVector a, JVector b, float tolerance, string what) =>
        Assert.True((a - b).Length() <= tolerance, $"{what}: {a} against {b}");
}
