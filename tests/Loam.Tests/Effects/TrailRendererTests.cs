/*
 * Runs an object at a steady speed in a headless engine and checks the trail mesh drawn behind it,
 * then stops the object and checks that the trail runs out.
 */
using System.Numerics;
using Loam.Effects;
using static Loam.Tests.Effects.EffectsScene;

namespace Loam.Tests.Effects;

public sealed class TrailRendererTests
{
    [Fact]
    public void A_trail_keeps_its_recent_points_and_fades_out_after_stopping()
    {
        using var fixture = new EngineFixture();
        AddCamera(new Vector3(0, 0, -10));
        var trail = new GameObject("comet").AddComponent<TrailRenderer>(t =>
        {
            t.Time = 0.5f;
            t.MinVertexDistance = 0.1f;
        });
        var mover = trail.GameObject.AddComponent<Drifter>();

        fixture.Engine.RunFrames(60); // 1 unit per second: a point every 0.1 s, each lasting 0.5 s.
        Assert.InRange(trail.PointCount, 5, 6);
        var mesh = Assert.Single(DrawsOf(fixture.Engine, trail)).Mesh;
        // Vertices 0 and 1 are the two edges of the trail's newest end, so their midpoint must sit
        // on the object.
        Assert.True(Vector3.Distance(trail.Transform.Position, (mesh.Vertices[0] + mesh.Vertices[1]) / 2f) < 1e-4f);
        // The camera looks from z = -10, so a visible face needs a normal towards negative z.
        Assert.True(FaceNormal(mesh, 0).Z < 0f);

        mover.Enabled = false;
        fixture.Engine.RunFrames(40);
        // Only the point under the resting object is left, which draws nothing.
        Assert.Equal(1, trail.PointCount);
        Assert.Empty(DrawsOf(fixture.Engine, trail));
    }

    private sealed class Drifter : Behaviour
    {
        protected override void Update() => Transform.Position += new Vector3(Time.DeltaTime, 0f, 0f);
    }
}
