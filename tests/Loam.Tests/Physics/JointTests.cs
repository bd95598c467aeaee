/*
 * Checks that character, hinge and fixed joints hold bodies in place, keep their limits and let go
 * when destroyed. Each test builds a PhysicsScene first, sets up bodies and joints, steps the
 * scene and then compares poses with hand-worked values. MakeChain supplies the hanging links for
 * the character joint tests, and WorstSwing measures how far neighbouring links bend apart.
 */
using System.Numerics;
using Loam.Mathematics;
using Loam.Physics;

namespace Loam.Tests.Physics;

public sealed class JointTests
{
    /// <summary>A chain of links hanging from the world at the origin, each link a child of the one above.</summary>
    private static List<Rigidbody> MakeChain(int links, float swingLimit)
    {
        var bodies = new List<Rigidbody>();
        Transform? parent = null;
        for (var i = 0; i < links; i++)
        {
            var link = new GameObject($"link{i}", parent);
            // Centres are 0.5 apart: link0 sits at y -0.25 and link1 at -0.75. With the anchor
            // 0.25 above each centre, the joints fall at y 0 and -0.5, exactly where the link
            // above ends.
            link.Transform.Position = new Vector3(0f, -0.25f - 0.5f * i, 0f);
            link.AddComponent<CapsuleCollider>(c =>
            {
                c.Radius = 0.08f;
                // Shorter than the 0.5 spacing, which leaves a gap of 0.1 between the ends of
                // neighbouring capsules while the chain hangs straight.
                c.Height = 0.4f;
            });
            var rb = link.AddComponent<Rigidbody>();
            var joint = link.AddComponent<CharacterJoint>();
            joint.Axis = Vector3.UnitY;
            joint.Anchor = new Vector3(0f, 0.25f, 0f);
            joint.SwingLimit = swingLimit;
            joint.LowTwistLimit = -10f;
            joint.HighTwistLimit = 10f;
            // The first link has no body above it, so null ties it to the world.
            joint.ConnectedBody = bodies.Count > 0 ? bodies[^1] : null;
            bodies.Add(rb);
            parent = link.Transform;
        }
        return bodies;
    }

    [Fact]
    public void CharacterJointChainHoldsItsSwingLimitsUnderAPull()
    {
        using var scene = new PhysicsScene();
        var chain = MakeChain(4, swingLimit: 20f);
        var tip = chain[^1];

        var worst = 0f;
        for (var i = 0; i < 240; i++)
        {
            // A force acts for one step only, so it has to be added again before each step to keep
            // up the pull.
            tip.AddForce(new Vector3(40f, 0f, 10f));
            scene.Step();
            // The worst angle over the whole run is kept, not just the final one. The range check
            // on it also has a lower bound, which proves that the pull really drove a joint to its
            // 20° limit.
            worst = MathF.Max(worst, WorstSwing(chain));
        }

        // The pull whips the chain about; no link may swing past its limit by more than a few degrees.
        Assert.InRange(worst, 18f, 23f);
        // The first link hangs from the origin, so that is the point its top must still touch.
        // After that, each link's top is compared with the bottom of the link before it.
        var aboveBottom = Vector3.Zero;
        foreach (var link in chain)
        {
            Assert.True(Vector3.Distance(link.Transform.TransformPoint(new Vector3(0f, 0.25f, 0f)), aboveBottom) < 0.05f, $"{link.Name} came loose");
            aboveBottom = link.Transform.TransformPoint(new Vector3(0f, -0.25f, 0f));
        }
        Assert.True(tip.Transform.Position.X > 0.5f, "the pull moved the chain");
    }

    /// <summary>
    /// Compares each link's up axis with that of the link above, and the first link's with world
    /// up, then returns the largest angle in degrees.
    /// </summary>
    private static float WorstSwing(List<Rigidbody> chain)
    {
        var worst = 0f;
        var above = Vector3.UnitY;
        foreach (var link in chain)
        {
            var up = link.Transform.Up;
            // Rounding can push the dot product of two unit vectors just past 1, where Acos gives
            // NaN; the clamp prevents that.
            worst = MathF.Max(worst, MathF.Acos(Math.Clamp(Vector3.Dot(up, above), -1f, 1f)) * Mathf.Rad2Deg);
            above = up;
        }
        return worst;
    }

    [Fact]
    public void WritingTheAnchorMovesWhereTheBodyHangs()
    {
        using var scene = new PhysicsScene();
        var chain = MakeChain(1, swingLimit: 30f);
        var joint = chain[0].GetComponent<CharacterJoint>()!;
        // Keeps the world end of the joint where it is when Anchor is written below. The body must
        // then move to bring its new anchor to that point: from about y -0.25 to -0.35, which is
        // the 0.1 drop asserted.
        joint.AutoConfigureConnectedAnchor = false;
        scene.Step(30);
        var before = chain[0].Transform.Position.Y;

        joint.Anchor = new Vector3(0f, 0.35f, 0f);
        scene.Step(60);

        Assert.Equal(before - 0.1f, chain[0].Transform.Position.Y, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void JointedBodiesCollideOnlyWhenAsked(bool enableCollision)
    {
        using var scene = new PhysicsScene();
        var anchor = scene.Box("anchor", Vector3.Zero, Vector3.One, body: true);
        anchor.GetComponent<Rigidbody>()!.IsKinematic = true;
        // The unit boxes overlap by 0.4 along x from the start, so whether an enter is reported
        // depends only on EnableCollision.
        var arm = scene.Box("arm", new Vector3(0.6f, 0f, 0f), Vector3.One, body: true);
        arm.GetComponent<Rigidbody>()!.UseGravity = false;
        var log = arm.AddComponent<ContactLog>();
        var hinge = arm.AddComponent<HingeJoint>();
        hinge.Axis = Vector3.UnitZ;
        hinge.EnableCollision = enableCollision;
        hinge.ConnectedBody = anchor.GetComponent<Rigidbody>();

        scene.Step(30);

        Assert.Equal(enableCollision ? 1 : 0, log.Count("enter"));
    }

    [Fact]
    public void HingeLimitsHoldAnArmAgainstGravity()
    {
        using var scene = new PhysicsScene();
        var arm = scene.Box("arm", new Vector3(0.5f, 0f, 0f), new Vector3(1f, 0.1f, 0.1f), body: true);
        var hinge = arm.AddComponent<HingeJoint>();
        hinge.Anchor = new Vector3(-0.5f, 0f, 0f);
        hinge.Axis = Vector3.UnitZ;
        hinge.UseLimits = true;
        hinge.Limits = new JointLimits(-30f, 30f);

        scene.Step(120);

        // Right.Y is minus the sine of the droop, so a value of -0.5 gives 30°. The range allows
        // 4° either side of the limit.
        var droop = MathF.Asin(-arm.Transform.Right.Y) * Mathf.Rad2Deg;
        Assert.InRange(droop, 26f, 34f);
        Assert.InRange(MathF.Abs(hinge.Angle), 26f, 34f);
    }

    [Fact]
    public void DestroyingAJointLetsTheBodyFall()
    {
        using var scene = new PhysicsScene();
        var weight = scene.Box("weight", new Vector3(0f, -0.5f, 0f), new Vector3(0.2f, 1f, 0.2f), body: true);
        var joint = weight.AddComponent<FixedJoint>();
        scene.Step(30);
        Assert.Equal(-0.5f, weight.Transform.Position.Y, 2);
        Assert.True(joint.IsBuilt);

        EngineObject.Destroy(joint);
        // Half a second of free fall covers about 1.2 units, taking the weight from -0.5 to
        // roughly -1.7, past the bound below.
        scene.Step(30);

        Assert.True(weight.Transform.Position.Y < -1.5f);
    }
}
