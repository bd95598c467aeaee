/*
 * Checks that a projector casts its decal onto the first collider within reach, lifted off it by
 * SurfaceOffset, and draws nothing when no surface is near enough.
 */
using System.Numerics;
using Loam.Hosting;
using Loam.Physics;
using Loam.Rendering;

namespace Loam.Tests.Rendering;

public sealed class ProjectorTests
{
    [Fact]
    public void ADecalLiesFlatOnTheFirstSurfaceInReachAndVanishesWithoutOne()
    {
        using var engine = new Engine(new HeadlessHost());
        new GameObject("camera").AddComponent<Camera>().Transform.Position = new Vector3(0f, 5f, -10f);
        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        // The box is 1 high and centred at y -0.5, so its top lies at y 0, 3 units below the
        // projector.
        floor.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);

        var projector = new GameObject("shadow");
        projector.Transform.Position = new Vector3(1f, 3f, 2f);
        // The view goes straight down, parallel to world up, so z serves as the up direction and
        // decides how the decal is turned on the floor.
        projector.Transform.LookAt(new Vector3(1f, 0f, 2f), Vector3.UnitZ);
        var decal = projector.AddComponent<Projector>(p => p.Size = new Vector2(2f, 1f));
        engine.Step();

        Assert.True(decal.IsOnSurface);
        Assert.Equal(new Vector3(1f, decal.SurfaceOffset, 2f), decal.SurfacePoint, new Vector3Comparer(1e-3f));
        Assert.Equal(Vector3.UnitY, decal.SurfaceNormal, new Vector3Comparer(1e-3f));
        engine.Step();
        var draw = Assert.Single(engine.LastFrame.Passes[0].Draws, d => ReferenceEquals(d.Source, decal));
        // The quad's corners land on the floor, two wide across the projector's view and one deep
        // along its up (world z here).
        var corner = Vector3.Transform(new Vector3(1f, 1f, 0f), draw.World);
        Assert.Equal(decal.SurfaceOffset, corner.Y, 3);
        Assert.Equal(1f, MathF.Abs(corner.X - 1f), 3);
        Assert.Equal(0.5f, MathF.Abs(corner.Z - 2f), 3);

        // A reach of 2 falls short of the floor 3 units below.
        decal.MaxDistance = 2f;
        engine.Step();
        engine.Step();
        Assert.False(decal.IsOnSurface);
        Assert.DoesNotContain(engine.LastFrame.Passes[0].Draws, d => ReferenceEquals(d.Source, decal));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal but could hash differently, so they all
        /// share one hash code.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
