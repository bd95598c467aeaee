/*
 * Tests the bone chains on a bare rig, with no level, camera or finger: forces on the tip of one
 * teat replace the drag. The chain first settles, is then pulled for 120 frames while its joints
 * are measured, and is finally released to see whether it returns.
 */
using System.Numerics;
using Loam;
using Loam.Hosting;
using Loam.Physics;
using Loam.Services;
using Quillet.Minigames.MilkingCow;

namespace Game.Tests.MilkingCow;

/// <summary>The teats' jointed bone chains hang still at rest and keep within their limits while pulled hard.</summary>
public sealed class TeatChainTests
{
    [Theory]
    [InlineData(0f, -1f)]
    [InlineData(1f, 0f)]
    [InlineData(-0.7f, -0.7f)]
    [InlineData(0f, 1f)]
    public void APulledTeatStaysWithinItsJointLimitsAndSettlesBack(float dirX, float dirY)
    {
        using var engine = new Engine(new HeadlessHost(registerServices: r => HeadlessServices.Register(r, new HeadlessServiceOptions())));
        var rig = MilkingCowRig.Build(new GameObject("Milking").Transform);
        // The chain has to come to rest first, since the tip position read next is the reference
        // for both the pull and the final check.
        engine.RunFrames(60);
        var teat = rig.Udders[1];
        var restTip = teat.bones[^1].Position;
        var worst = 0f;
        // Normalizing puts the goal 0.5 from rest in any direction: (-0.7, -0.7) becomes an offset
        // of about (-0.354, -0.354).
        var pullTo = restTip + Vector3.Normalize(new Vector3(dirX, dirY, 0f)) * 0.5f;
        for (var f = 0; f < 120; f++)
        {
            var tip = teat.bones[^1];
            // Acts like a spring, weakening as the tip nears the goal: 0.5 away gives an
            // acceleration of 50, whatever the bone's mass.
            tip.GetComponent<Rigidbody>()!.AddForce((pullTo - tip.Position) * 100f, ForceMode.Acceleration);
            engine.Step();
            foreach (var joint in teat.bones)
            {
                var j = joint.GetComponent<CharacterJoint>()!;
                worst = MathF.Max(worst, j.SwingAngle - j.SwingLimit);
            }
        }
        Assert.True(worst < 4f, $"a joint swung {worst:0.0} degrees past its limit");
        engine.RunFrames(240);
        var settled = Vector3.Distance(restTip, teat.bones[^1].Position);
        Assert.True(settled < 0.01f, $"the tip rests {settled:0.000} away from where it hung");
    }
}
