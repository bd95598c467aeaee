/*
 * Builds one scene with splines, lines, a trail, particles, a force field and a skinned tube, and
 * checks that running it allocates no managed memory per frame. Mover changes the camera, an
 * anchor, a bone and its own position on each update, so the effects have new input while being
 * measured. The scene is warmed up first, then the thread's allocation counter is compared before
 * and after a second run.
 */
using System.Numerics;
using Loam.Effects;
using Loam.Mathematics;
using Loam.Rendering.Skinning;
using Loam.Splines;

namespace Loam.Tests.Effects;

public sealed class EffectsAllocationTests
{
    [Fact]
    public void Running_effects_lines_splines_and_skins_allocate_nothing_per_frame()
    {
        using var fixture = new EngineFixture();
        var camera = EffectsScene.AddCamera(new Vector3(0, 2, -10));

        var holder = new GameObject("path");
        var spline = holder.AddComponent<Spline>();
        spline.AnchorsFromChildren = true;
        // Leaves the loop holding the last anchor, at (5, 0, 1), which Mover later swings up and
        // down around that place.
        Transform? moving = null;
        for (var i = 0; i < 6; i++)
        {
            moving = new GameObject($"anchor{i}", holder.Transform).Transform;
            moving.LocalPosition = new Vector3(i, 0, i % 2);
        }
        holder.AddComponent<LineRenderer>();
        holder.AddComponent<SplineLineWriter>();
        holder.AddComponent<SplineStrip>();
        new GameObject("rider").AddComponent<SplineFollower>(f =>
        {
            f.Spline = spline;
            f.Speed = 2f;
            f.WrapMode = SplineWrapMode.PingPong;
        });

        new GameObject("field").AddComponent<ForceField>(f => f.Gravity = 3f);
        new GameObject("fx").AddComponent<ParticleEffect>(e =>
        {
            // About 300 particles a second living one second on average, plus 50 from the burst in
            // each cycle, keep the effect near its cap of 400.
            e.RateOverTime = 300f;
            e.StartLifetime = new FloatRange(0.5f, 1.5f);
            e.Bursts.Add(new ParticleBurst(0.2f, 50));
            e.Duration = 1f;
            e.MaxParticles = 400;
            e.SimulationSpace = ParticleSpace.World;
            e.GravityModifier = 1f;
            e.SizeOverLifetime = FloatCurve.Linear(1f, 0f).Evaluate;
            e.ColorOverLifetime = ColorGradient.Between(Color.White, Color.Clear);
        });

        var teat = new GameObject("teat").Transform;
        var skin = SkinnedTubeBuilder.Create(teat, new SkinnedTubeShape { BoneCount = 4 });

        // The fields are filled after AddComponent, which is early enough because they are first
        // read in Update, and no frame has run yet.
        var mover = new GameObject("mover").AddComponent<Mover>();
        mover.GameObject.AddComponent<TrailRenderer>(t => t.MinVertexDistance = 0.01f);
        mover.Camera = camera.Transform;
        mover.Anchor = moving!;
        mover.Bone = skin.Bones[2];

        // Four seconds' worth at 60 frames a second lets buffers reach their size and first-time
        // work finish; measuring sooner would count that growth as a per-frame cost.
        fixture.Engine.RunFrames(240);
        // This counter covers the current thread alone, so the result speaks for work done on the
        // thread that runs the frames.
        var before = GC.GetAllocatedBytesForCurrentThread();
        fixture.Engine.RunFrames(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty success: zero bytes would mean nothing if the scene had not been
        // drawn.
        Assert.True(fixture.Engine.LastFrame.Passes[0].Draws.Count >= 5);
    }

    /// <summary>
    /// Keeps the inputs changing, because a still scene could pass by reusing the geometry of the
    /// frame before. The references must be set before the first update.
    /// </summary>
    private sealed class Mover : Behaviour
    {
        public Transform Camera = null!;
        public Transform Anchor = null!;
        public Transform Bone = null!;

        protected override void Update()
        {
            var t = Time.TimeSinceStart;
            Camera.Position = new Vector3(MathF.Sin(t), 2f, -10f);
            Transform.Position = new Vector3(MathF.Cos(t * 4f), MathF.Sin(t * 4f), 0f);
            Anchor.LocalPosition = new Vector3(5f, MathF.Sin(t * 3f), 1f);
            Bone.LocalRotation = Rotations.AngleAxis(30f * MathF.Sin(t * 2f), Vector3.UnitZ);
        }
    }
}
