/*
 * Checks particle emission, motion, force fields and the meshes built for drawing. Effect creates
 * an emitter that does nothing by itself, and each test switches on what it needs. Tests of
 * numbers alone drive the effect directly with Simulate and read it back with GetParticle, while
 * those that look at geometry add a camera, run an engine Step and read the mesh through DrawsOf.
 * Shared random numbers come from the engine, so exact positions are compared just where the shape
 * or the seed pins them.
 */
using System.Numerics;
using Loam.Effects;
using static Loam.Tests.Effects.EffectsScene;

namespace Loam.Tests.Effects;

public sealed class ParticleEffectTests
{
    /// <summary>
    /// The defaults set here stop steady emission, give particles no speed and let them live 100
    /// seconds, so counts and velocities change through the test's own settings. Configure runs
    /// last so that it can override them.
    /// </summary>
    private static ParticleEffect Effect(Action<ParticleEffect> configure) =>
        new GameObject("fx").AddComponent<ParticleEffect>(e =>
        {
            e.RateOverTime = 0f;
            e.StartLifetime = 100f;
            e.StartSpeed = 0f;
            configure(e);
        });

    [Fact]
    public void Bursts_fire_once_per_cycle_at_their_times()
    {
        using var fixture = new EngineFixture();
        var effect = Effect(e =>
        {
            e.Duration = 1f;
            e.Bursts.Add(new ParticleBurst(0f, 30));
            e.Bursts.Add(new ParticleBurst(0.5f, 5));
        });

        effect.Simulate(0.1f);
        Assert.Equal(30, effect.ParticleCount);
        // The clock goes from 0.1 to 0.6 and passes the burst at 0.5, which adds 5 to the 30.
        effect.Simulate(0.5f);
        Assert.Equal(35, effect.ParticleCount);
        effect.Simulate(0.5f); // Into the second cycle: its opening burst.
        Assert.Equal(65, effect.ParticleCount);
        // From 1.1 to 1.55 the effect passes the second cycle's burst at 0.5, for 65 + 5.
        effect.Simulate(0.45f);
        Assert.Equal(70, effect.ParticleCount);
    }

    [Fact]
    public void Rate_over_time_emits_its_count_and_a_one_shot_dies_after_its_duration()
    {
        using var fixture = new EngineFixture();
        var effect = Effect(e =>
        {
            e.RateOverTime = 50f;
            e.Duration = 2f;
            e.Looping = false;
            e.StartLifetime = 0.5f;
        });

        // One second in steps of 0.1, twice the particle lifetime, so births and deaths have
        // evened out at about 50 × 0.5 = 25.
        for (var i = 0; i < 10; i++)
            effect.Simulate(0.1f);
        // A steady rate keeps about rate × lifetime alive.
        Assert.InRange(effect.ParticleCount, 24, 26);
        // Brings the clock to the full duration of 2 seconds: emission ends, but the last
        // particles are still within their half second, so the effect counts as alive.
        for (var i = 0; i < 10; i++)
            effect.Simulate(0.1f);
        Assert.False(effect.IsEmitting);
        Assert.True(effect.IsAlive());
        // Longer than the particle lifetime, so even the youngest has expired.
        effect.Simulate(0.6f);
        Assert.Equal(0, effect.ParticleCount);
        Assert.False(effect.IsAlive());
    }

    [Fact]
    public void The_pool_never_grows_past_max_particles()
    {
        using var fixture = new EngineFixture();
        var effect = Effect(e => e.MaxParticles = 40);
        // The 60 particles beyond the cap are dropped without an error.
        effect.Emit(100);
        Assert.Equal(40, effect.ParticleCount);
    }

    [Fact]
    public void Stop_lets_particles_finish_while_a_clearing_stop_removes_them()
    {
        using var fixture = new EngineFixture();
        var effect = Effect(e => e.RateOverTime = 100f);
        fixture.Engine.RunFrames(30);
        var alive = effect.ParticleCount;
        Assert.True(alive > 0);

        effect.Stop();
        // The count can stay exactly equal because nothing new is emitted and the 100 second
        // lifetime is far from over.
        fixture.Engine.RunFrames(10);
        Assert.Equal(alive, effect.ParticleCount);
        Assert.True(effect.IsAlive());
        effect.Stop(clear: true);
        Assert.Equal(0, effect.ParticleCount);
        // Playing again must work after a clearing stop, with the emission rate still set.
        effect.Play();
        fixture.Engine.RunFrames(10);
        Assert.True(effect.ParticleCount > 0);
    }

    [Fact]
    public void Gravity_pulls_down_by_its_modifier()
    {
        using var fixture = new EngineFixture();
        var effect = Effect(e => e.GravityModifier = 0.5f);
        effect.Emit(1);
        for (var i = 0; i < 10; i++)
            effect.Simulate(0.1f);
        // Ten steps of 0.1 make one second, so a particle starting at rest reaches -9.81 × 0.5 =
        // -4.905 along y.
        Assert.Equal(-9.81f * 0.5f, effect.GetParticle(0).Velocity.Y, 3);
    }

    [Theory]
    [InlineData(2f, 0f, 1f)]   // pulled towards the field's centre on +x
    [InlineData(-2f, 0f, -1f)] // a negative pull pushes away
    [InlineData(2f, 5f, 0f)]   // out of range: nothing
    public void Force_fields_push_particles_in_range(float gravity, float fieldZ, float expectedSign)
    {
        using var fixture = new EngineFixture();
        var field = new GameObject("field").AddComponent<ForceField>(f =>
        {
            f.Gravity = gravity;
            f.Radius = 3f;
        });
        // The particle sits at the origin, 1 away from the field when fieldZ is 0 and about 5.1
        // away when it is 5, which is beyond the radius of 3.
        field.Transform.Position = new Vector3(1f, 0f, fieldZ);
        var effect = Effect(e => e.Shape = ParticleShape.Box);
        // A box without size pins the particle to the origin, so the sign of its x velocity
        // depends on the field and not on a random start.
        effect.ShapeBoxSize = Vector3.Zero;
        effect.Emit(1);
        effect.Simulate(0.1f);

        Assert.Equal(expectedSign, MathF.Sign(effect.GetParticle(0).Velocity.X));
        // Once the field is off the velocity must stay exactly the same, so the push is not
        // carried on by the particle.
        field.Enabled = false;
        var before = effect.GetParticle(0).Velocity;
        effect.Simulate(0.1f);
        Assert.Equal(before, effect.GetParticle(0).Velocity);
    }

    [Fact]
    public void A_masked_effect_ignores_fields_on_other_layers()
    {
        using var fixture = new EngineFixture();
        var field = new GameObject("field") { Layer = 3 }.AddComponent<ForceField>(f => f.Direction = Vector3.UnitY);
        // The mask has each bit set except bit 3, the layer the field is on.
        var effect = Effect(e => e.ForceFieldMask = ~(1 << 3));
        effect.Emit(1);
        effect.Simulate(0.5f);
        Assert.Equal(Vector3.Zero, effect.GetParticle(0).Velocity);
        // Shows that the field was active, so the zero velocity above comes from the mask.
        Assert.True(field.IsActiveAndEnabled);
    }

    [Theory]
    [InlineData(ParticleShape.Cone)]
    [InlineData(ParticleShape.Sphere)]
    [InlineData(ParticleShape.Box)]
    [InlineData(ParticleShape.Point)]
    public void Shapes_emit_from_inside_and_along_their_directions(ParticleShape shape)
    {
        using var fixture = new EngineFixture();
        var effect = Effect(e =>
        {
            e.Shape = shape;
            e.ShapeRadius = 0.5f;
            e.ShapeAngle = 30f;
            e.ShapeBoxSize = new Vector3(1, 2, 3);
            e.StartSpeed = 1f;
        });
        // Start points and directions may be random, so many particles are emitted and each is
        // held to the bounds of its shape.
        effect.Emit(200);
        for (var i = 0; i < effect.ParticleCount; i++)
        {
            var p = effect.GetParticle(i);
            var direction = p.Velocity;
            // With a start speed of 1 the velocity has unit length and can be used as the
            // direction in the checks below.
            Assert.Equal(1f, direction.Length(), 3);
            switch (shape)
            {
                case ParticleShape.Cone:
                    // The cone starts on a disc of radius 0.5 at z = 0 and spreads at most 30
                    // degrees from +z, so the z part of a direction is at least cos 30, about
                    // 0.866.
                    Assert.True(p.Position.Z == 0f && new Vector2(p.Position.X, p.Position.Y).Length() <= 0.5f + 1e-4f);
                    Assert.True(direction.Z >= MathF.Cos(30f * MathF.PI / 180f) - 1e-4f);
                    break;
                case ParticleShape.Sphere:
                    Assert.True(p.Position.Length() <= 0.5f + 1e-4f);
                    // Sphere particles fly outwards; zero is allowed for one that starts at the
                    // centre.
                    Assert.True(Vector3.Dot(p.Position, direction) >= 0f);
                    break;
                case ParticleShape.Box:
                    // The box size gives full lengths, so the limits are half of 1, 2 and 3.
                    Assert.True(MathF.Abs(p.Position.X) <= 0.5f && MathF.Abs(p.Position.Y) <= 1f && MathF.Abs(p.Position.Z) <= 1.5f);
                    Assert.Equal(Vector3.UnitZ, direction);
                    break;
                default:
                    Assert.Equal(Vector3.Zero, p.Position);
                    break;
            }
        }
    }

    [Theory]
    [InlineData(ParticleSpace.Local, 5f)]
    [InlineData(ParticleSpace.World, 0f)]
    public void Local_particles_travel_with_the_effect_and_world_ones_stay(ParticleSpace space, float expectedX)
    {
        using var fixture = new EngineFixture();
        AddCamera(new Vector3(0, 0, -10));
        var effect = Effect(e =>
        {
            e.SimulationSpace = space;
            e.Shape = ParticleShape.Box;
            e.ShapeBoxSize = Vector3.Zero;
            e.StartSize = 0.2f;
        });
        effect.Emit(1);
        // The effect moves after the particle was emitted, which is what separates the two spaces:
        // a local particle is drawn at x = 5, a world one stays at 0.
        effect.Transform.Position = new Vector3(5, 0, 0);
        fixture.Engine.Step();

        var mesh = DrawsOf(fixture.Engine, effect)[0].Mesh;
        // Vertices 0 and 2 are opposite corners of the quad, so their middle is the particle's
        // centre, while 0 and 1 below span one side.
        var centre = (mesh.Vertices[0] + mesh.Vertices[2]) / 2f;
        Assert.Equal(expectedX, centre.X, 3);
        Assert.Equal(0.2f, Vector3.Distance(mesh.Vertices[0], mesh.Vertices[1]), 3);
    }

    [Fact]
    public void Quads_face_the_camera_and_take_size_and_colour_over_life()
    {
        using var fixture = new EngineFixture();
        var camera = AddCamera(new Vector3(0, 0, -10));
        var effect = Effect(e =>
        {
            e.StartLifetime = 1f;
            e.StartSize = 2f;
            e.SizeOverLifetime = FloatCurve.Linear(1f, 0f).Evaluate;
            e.ColorOverLifetime = ColorGradient.Between(Loam.Mathematics.Color.White, Loam.Mathematics.Color.Black);
        });
        effect.Emit(3);
        effect.Simulate(0.5f);
        fixture.Engine.Step();

        var mesh = DrawsOf(fixture.Engine, effect)[0].Mesh;
        // Three particles make three quads of 6 indices each.
        for (var t = 0; t < 3 * 6; t += 3)
            Assert.True(Vector3.Dot(EffectsScene.FaceNormal(mesh, t), camera.Transform.Position - mesh.Vertices[mesh.Triangles[t]]) > 0f);
        // The Step after Simulate ages the particle a little past one half, so the expected size
        // is worked out from its actual age.
        var life = effect.GetParticle(0).NormalizedAge;
        Assert.Equal(2f * (1f - life), Vector3.Distance(mesh.Vertices[0], mesh.Vertices[1]), 2);
        // Halfway from white to black is about 127, and the extra frame makes it slightly darker.
        Assert.InRange(mesh.Colors[0].R, 120, 135);
    }

    [Fact]
    public void Mesh_particles_draw_a_scaled_copy_of_the_mesh_each()
    {
        using var fixture = new EngineFixture();
        AddCamera(new Vector3(0, 0, -10));
        var triangle = new Loam.Rendering.Mesh("chip") { Vertices = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX], Triangles = [0, 1, 2] };
        var effect = Effect(e =>
        {
            e.RenderMode = ParticleRenderMode.Mesh;
            e.RenderMesh = triangle;
            e.Shape = ParticleShape.Box;
            e.ShapeBoxSize = Vector3.Zero;
            e.StartSize = 2f;
        });
        effect.Transform.Position = new Vector3(0, 3, 0);
        effect.Emit(2);
        fixture.Engine.Step();

        var mesh = DrawsOf(fixture.Engine, effect)[0].Mesh;
        // Source vertex (0, 1, 0) doubled and raised by the effect's 3 gives (0, 5, 0).
        Assert.Equal(new Vector3(0, 5, 0), mesh.Vertices[1]);
        // The second copy starts at vertex 3, so vertex 5 is source vertex (1, 0, 0), doubled and
        // raised to (2, 3, 0).
        Assert.Equal(new Vector3(2, 3, 0), mesh.Vertices[5]);
        // The second copy's indices are shifted by the 3 vertices before it. The comparison covers
        // the six indices of the two particles and leaves out whatever the array may hold after
        // them.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, mesh.Triangles[..6]);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        using var fixture = new EngineFixture();
        var effect = Effect(e =>
        {
            e.Shape = ParticleShape.Sphere;
            e.StartSpeed = new FloatRange(1f, 3f);
            e.StartSize = new FloatRange(0.1f, 0.5f);
        });
        // Reseeding before each emission makes both runs draw the same random numbers, and
        // clearing first puts the new particles at indices 0 to 4.
        Particle[] Run()
        {
            fixture.Engine.Random.Reseed(42);
            effect.Clear();
            effect.Emit(5);
            var particles = new Particle[5];
            for (var i = 0; i < 5; i++)
                particles[i] = effect.GetParticle(i);
            return particles;
        }

        var first = Run();
        Assert.Equal(first, Run());
        // Without this the test would also pass if the seed had no effect because particles were
        // all alike.
        Assert.NotEqual(first[0].Position, first[1].Position);
    }
}
