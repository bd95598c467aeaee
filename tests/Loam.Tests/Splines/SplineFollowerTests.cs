/*
 * Checks how a SplineFollower places its object along a path, both when its position is set
 * directly and when the engine moves it over time. Each test opens an EngineFixture before calling
 * Setup, which builds a straight path along +x, so a distance travelled reads directly as an x
 * coordinate. Results are compared through AssertClose, borrowed from SplineTests.
 */
using System.Numerics;
using Loam.Splines;
using static Loam.Tests.Splines.SplineTests;

namespace Loam.Tests.Splines;

public sealed class SplineFollowerTests
{
    private static (Spline Spline, SplineFollower Follower) Setup(float length)
    {
        var spline = new GameObject("path").AddComponent<Spline>();
        spline.AddAnchor(Vector3.Zero);
        spline.AddAnchor(new Vector3(length, 0, 0));
        var follower = new GameObject("rider").AddComponent<SplineFollower>(f => f.Spline = spline);
        return (spline, follower);
    }

    [Fact]
    public void Setting_a_fraction_places_and_orients_the_target_at_once()
    {
        using var fixture = new EngineFixture();
        var (spline, follower) = Setup(10f);
        follower.Offset = new Vector3(0, 1, 0);

        // No frame runs between this assignment and the checks, so the setter itself must move the
        // target: 0.3 of 10 units gives x = 3, and the offset adds y = 1.
        follower.Fraction = 0.3f;

        AssertClose(new Vector3(3, 1, 0), follower.Transform.Position);
        AssertClose(Vector3.UnitX, follower.Transform.Forward);
        Assert.Same(follower, spline.Followers[0]);
        follower.Distance = 7f;
        AssertClose(new Vector3(7, 1, 0), follower.Transform.Position);
        Assert.Equal(0.7f, follower.Fraction, 4);
    }

    [Theory]
    [InlineData(SplineWrapMode.Clamp, 10f, 1)]
    [InlineData(SplineWrapMode.Loop, 2f, 0)]
    [InlineData(SplineWrapMode.PingPong, 8f, 0)]
    public void Moving_followers_wrap_at_the_ends(SplineWrapMode mode, float expectedX, int endEvents)
    {
        using var fixture = new EngineFixture();
        var (_, follower) = Setup(10f);
        fixture.Engine.Step(); // The first frame has no elapsed time.
        follower.WrapMode = mode;
        follower.Speed = 6f;
        var ends = 0;
        follower.EndReached += _ => ends++;

        // Clamp stops at 10 and raises the event once, Loop carries the excess to 12 - 10 = 2, and
        // PingPong turns back to 10 - 2 = 8.
        fixture.Engine.RunFrames(120); // 2 s at 6 units per second: 12 units of travel.

        Assert.Equal(expectedX, follower.Transform.Position.X, 2);
        Assert.Equal(endEvents, ends);
        if (mode == SplineWrapMode.PingPong)
            AssertClose(-Vector3.UnitX, follower.Transform.Forward);
    }

    [Fact]
    public void A_follower_follows_its_spline_when_it_changes()
    {
        using var fixture = new EngineFixture();
        var (spline, follower) = Setup(10f);
        follower.Fraction = 0.5f;
        spline.Transform.Position = new Vector3(0, 0, 4);
        // Only the spline moved, so a frame must run before the follower is placed again: x = 5 at
        // half way, z = 4 from the spline.
        fixture.Engine.Step();
        AssertClose(new Vector3(5, 0, 4), follower.Transform.Position);
    }
}
