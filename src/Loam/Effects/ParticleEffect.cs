using System.Numerics;
using Loam.Mathematics;
using Loam.Rendering;

namespace Loam.Effects;

/// <summary>
/// A particle emitter for sparks, squirts, splashes and celebrations. Within each cycle of
/// <see cref="Duration"/> it emits at <see cref="RateOverTime"/> plus its <see cref="Bursts"/>, from
/// a <see cref="Shape"/>; each particle draws its lifetime, speed, size, rotation and colour from
/// ranges, then scales size and colour over its life, falls with gravity, drags, and is pushed by
/// <see cref="ForceField"/>s. Live particles sit in arrays of <see cref="MaxParticles"/> slots and
/// are drawn as quads in one dynamic mesh per camera, so a running effect allocates nothing.
/// Random choices come from the engine's seeded random source.
/// </summary>
public sealed class ParticleEffect : Behaviour, IMeshSource
{
    private const int MaxCyclesPerStep = 8;

    private readonly ParticlePool m_pool = new(256);
    private readonly CameraMeshCache m_meshes = new("particles");
    private Material? m_material;
    private ForceFieldSystem? m_fieldSystem;
    private float m_cycleTime;
    private float m_delayLeft;
    private float m_emitDebt;
    private int m_stepVersion;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Starts a new cycle after each one instead of stopping emission.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Seconds between <see cref="Play"/> and the first emission.</summary>
    public float StartDelay { get; set; }

    /// <summary>Plays when the behaviour becomes enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>How many particles may live at once; extra emissions are dropped.</summary>
    public int MaxParticles
    {
        get => m_pool.Capacity;
        set
        {
            var capacity = Math.Clamp(value, 0, 100_000);
            if (capacity != m_pool.Capacity)
                m_pool.Resize(capacity);
        }
    }

    public FloatRange StartLifetime { get; set; } = 5f;
    public FloatRange StartSpeed { get; set; } = 5f;
    public FloatRange StartSize { get; set; } = 1f;
    /// <summary>Start rotation of the quad in degrees.</summary>
    public FloatRange StartRotation { get; set; } = 0f;
    /// <summary>Spin in degrees per second.</summary>
    public FloatRange AngularVelocity { get; set; } = 0f;
    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Size factor at a fraction of life (0..1).</summary>
    public Func<float, float>? SizeOverLifetime { get; set; }

    /// <summary>Colour factor at a fraction of life (0..1), multiplied with the start colour.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>World gravity the particles fall with, scaled by <see cref="GravityModifier"/>.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public float GravityModifier { get; set; }

    /// <summary>Share of a particle's speed lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Bursts of each cycle; edit the list freely between frames.</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    public float ShapeRadius { get; set; } = 1f;
    /// <summary>Opening angle of the cone in degrees, from its axis.</summary>
    public float ShapeAngle { get; set; } = 25f;
    public Vector3 ShapeBoxSize { get; set; } = Vector3.One;
    /// <summary>Emits from the surface of the sphere or the rim of the cone rather than inside.</summary>
    public bool EmitFromShell { get; set; }

    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.Local;

    /// <summary>Whether force fields push these particles.</summary>
    public bool ExternalForces { get; set; } = true;

    /// <summary>Scale of what force fields do to these particles.</summary>
    public float ExternalForcesMultiplier { get; set; } = 1f;

    /// <summary>Layers of the force fields that act on these particles.</summary>
    public int ForceFieldMask { get; set; } = -1;

    public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Billboard;

    /// <summary>The mesh each particle draws in <see cref="ParticleRenderMode.Mesh"/> mode.</summary>
    public Mesh? RenderMesh { get; set; }

    /// <summary>Advances with unscaled time, so it keeps running at a time scale of 0.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The material drawn with; an unlit white one is made when none was given.</summary>
    public Material Material
    {
        get => m_material ??= new Material(Material.UnlitShader, "particles");
        set => m_material = value;
    }

    /// <summary>True between <see cref="Play"/> and the end of emission (a stop, or the end of a non-looping cycle).</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>True while emitting; a stopped effect may still have live particles (see <see cref="IsAlive()"/>).</summary>
    public bool IsPlaying => IsEmitting;

    /// <summary>True while emitting or while any particle lives.</summary>
    public bool IsAlive() => IsEmitting || m_pool.Count > 0;

    public int ParticleCount => m_pool.Count;

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => m_cycleTime;

    public Particle GetParticle(int index)
    {
        if ((uint)index >= (uint)m_pool.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The effect has {m_pool.Count} live particles.");
        var p = m_pool;
        return new Particle(p.Positions[index], p.Velocities[index], p.Ages[index], p.Lifetimes[index], p.Sizes[index], p.Colors[index], p.Rotations[index]);
    }

    /// <summary>Starts emitting from the beginning of a cycle; does nothing while already emitting.</summary>
    public void Play()
    {
        if (IsEmitting)
            return;
        IsEmitting = true;
        m_cycleTime = 0f;
        m_emitDebt = 0f;
        m_delayLeft = StartDelay;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/> removes them at once.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear)
            Clear();
    }

    /// <summary>Removes every live particle (emission goes on if playing).</summary>
    public void Clear()
    {
        m_pool.Clear();
        m_stepVersion++;
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        var random = Engine.Current.Random;
        var world = SimulationSpace == ParticleSpace.World;
        var toWorld = world ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        var rotation = world ? Transform.Rotation : Quaternion.Identity;
        for (var n = 0; n < count; n++)
        {
            var i = m_pool.Add();
            if (i < 0)
                break;
            ParticleShapeSampler.Sample(Shape, ShapeRadius, ShapeAngle, ShapeBoxSize, EmitFromShell, random, out var position, out var direction);
            var speed = StartSpeed.Sample(random);
            m_pool.Positions[i] = world ? Vector3.Transform(position, toWorld) : position;
            m_pool.Velocities[i] = (world ? Vector3.Transform(direction, rotation) : direction) * speed;
            m_pool.Ages[i] = 0f;
            m_pool.Lifetimes[i] = MathF.Max(1e-4f, StartLifetime.Sample(random));
            m_pool.Sizes[i] = StartSize.Sample(random);
            m_pool.Colors[i] = StartColor.Sample(random);
            m_pool.Rotations[i] = StartRotation.Sample(random);
            m_pool.Spins[i] = AngularVelocity.Sample(random);
        }
        m_stepVersion++;
    }

    /// <summary>Advances the effect by <paramref name="seconds"/>: ages and moves particles, then emits what is due.</summary>
    public void Simulate(float seconds)
    {
        if (!(seconds > 0f))
            return;
        Move(seconds);
        if (IsEmitting)
            EmitDue(seconds);
        m_stepVersion++;
    }

    void IMeshSource.Collect(CameraPass pass)
    {
        if (m_pool.Count == 0)
            return;
        var camera = pass.Camera;
        var cached = m_meshes.For(camera);
        var local = SimulationSpace == ParticleSpace.Local;
        var contentVersion = HashCode.Combine(m_stepVersion, local ? Transform.Version : 0);
        var cameraVersion = RenderMode == ParticleRenderMode.Billboard ? camera.Transform.Version : 0;
        if (RenderMode == ParticleRenderMode.Mesh)
        {
            if (RenderMesh is null)
                return;
            contentVersion = HashCode.Combine(contentVersion, Transform.Version, RenderMesh.Version);
        }
        if (!cached.IsCurrent(contentVersion, cameraVersion))
        {
            BuildMesh(camera, local, cached.Buffers);
            cached.MarkBuilt(contentVersion, cameraVersion);
        }
        pass.Add(GameObject.Layer, cached.Buffers.Mesh, Material, Matrix4x4.Identity, this);
    }

    private void BuildMesh(Camera camera, bool local, MeshBuffers buffers)
    {
        var toWorld = local ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        if (RenderMode == ParticleRenderMode.Mesh)
        {
            ParticleMeshInstanceBuilder.Build(m_pool, RenderMesh!, toWorld, Transform.Rotation, SizeOverLifetime, ColorOverLifetime, buffers);
            return;
        }
        var billboard = RenderMode == ParticleRenderMode.Billboard;
        var right = billboard ? camera.Transform.Right : Vector3.UnitX;
        var up = billboard ? camera.Transform.Up : Vector3.UnitZ;
        ParticleQuadBuilder.Build(m_pool, toWorld, local, right, up, SizeOverLifetime, ColorOverLifetime, buffers);
    }

    protected override void OnEnable()
    {
        Engine.Current.Render.Add(this);
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable()
    {
        Engine.Current.Render.Remove(this);
        Stop(clear: true);
    }

    protected override void Update() => Simulate(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    private void EmitDue(float dt)
    {
        if (m_delayLeft > 0f)
        {
            m_delayLeft -= dt;
            if (m_delayLeft > 0f)
                return;
            dt = -m_delayLeft;
            m_delayLeft = 0f;
        }
        var duration = MathF.Max(1e-3f, Duration);
        for (var cycle = 0; cycle < MaxCyclesPerStep && IsEmitting; cycle++)
        {
            var from = m_cycleTime;
            var to = from + dt;
            var end = MathF.Min(to, duration);
            EmitBursts(from, end, includeEnd: !Looping && to >= duration);
            m_emitDebt += RateOverTime * (end - from);
            var due = (int)m_emitDebt;
            if (due > 0)
            {
                m_emitDebt -= due;
                Emit(due);
            }
            if (to < duration)
            {
                m_cycleTime = to;
                return;
            }
            dt = to - duration;
            m_cycleTime = 0f;
            if (!Looping)
                IsEmitting = false;
            else if (dt <= 0f)
                return;
        }
    }

    /// <summary>Fires the bursts whose time lies in [from, to) of the cycle (and at its very end when asked).</summary>
    private void EmitBursts(float from, float to, bool includeEnd)
    {
        for (var b = 0; b < Bursts.Count; b++)
        {
            var time = MathF.Max(0f, Bursts[b].Time);
            if ((time >= from && time < to) || (includeEnd && time == to))
                Emit(Bursts[b].Count);
        }
    }

    private void Move(float dt)
    {
        var pool = m_pool;
        var world = SimulationSpace == ParticleSpace.World;
        var gravity = Gravity * GravityModifier;
        if (!world && gravity != Vector3.Zero)
            gravity = Transform.InverseTransformDirection(gravity);
        // Looked up once: finding a system by type is not free enough for every frame.
        var fields = ExternalForces ? (m_fieldSystem ??= Engine.Current.GetSystem<ForceFieldSystem>()).Fields : null;
        var hasFields = fields is { Count: > 0 } && ExternalForcesMultiplier != 0f;
        var toWorld = Matrix4x4.Identity;
        var rotation = Quaternion.Identity;
        if (hasFields && !world)
        {
            toWorld = Transform.LocalToWorldMatrix;
            rotation = Transform.Rotation;
        }
        var inverseRotation = Quaternion.Inverse(rotation);
        var damping = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        for (var i = pool.Count - 1; i >= 0; i--)
        {
            var age = pool.Ages[i] + dt;
            if (age >= pool.Lifetimes[i])
            {
                pool.RemoveAt(i);
                continue;
            }
            pool.Ages[i] = age;
            var velocity = pool.Velocities[i];
            var acceleration = gravity;
            if (hasFields)
                acceleration += FieldAcceleration(fields!, pool.Positions[i], velocity, world, toWorld, rotation, inverseRotation);
            velocity = (velocity + acceleration * dt) * damping;
            pool.Velocities[i] = velocity;
            pool.Positions[i] += velocity * dt;
            pool.Rotations[i] += pool.Spins[i] * dt;
        }
    }

    private Vector3 FieldAcceleration(IReadOnlyList<ForceField> fields, Vector3 position, Vector3 velocity, bool world,
        in Matrix4x4 toWorld, Quaternion rotation, Quaternion inverseRotation)
    {
        var worldPosition = world ? position : Vector3.Transform(position, toWorld);
        var worldVelocity = world ? velocity : Vector3.Transform(velocity, rotation);
        var total = Vector3.Zero;
        for (var f = 0; f < fields.Count; f++)
        {
            var field = fields[f];
            if ((ForceFieldMask & (1 << field.GameObject.Layer)) != 0)
                total += field.AccelerationAt(worldPosition, worldVelocity);
        }
        total *= ExternalForcesMultiplier;
        return world ? total : Vector3.Transform(total, inverseRotation);
    }
}
