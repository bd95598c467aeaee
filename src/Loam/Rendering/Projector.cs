using System.Numerics;
using Loam.Mathematics;
using Loam.Physics;

namespace Loam.Rendering;

/// <summary>
/// A simple decal: it looks along its forward axis, finds the first surface within
/// <see cref="MaxDistance"/> (colliders of <see cref="LayerMask"/>), and lays its picture flat on it,
/// <see cref="Size"/> wide and high, its top towards the projector's up. Meant for decoration (a
/// shadow blob, a target mark, a logo on a wall): the picture is one flat quad, so it does not wrap
/// around corners. Nothing is drawn while no surface is in reach.
/// </summary>
public sealed class Projector : Behaviour, IMeshSource
{
    private static Mesh? s_quad;

    private Matrix4x4 m_world;
    private bool m_onSurface;
    private Material? m_material;

    /// <summary>The decal's look: see-through and unlit unless told (set its main texture to the picture).</summary>
    public Material Material
    {
        get => m_material ??= new Material(SpriteRenderer.SpriteShader, "decal");
        set => m_material = value;
    }

    public Vector2 Size { get; set; } = Vector2.One;
    public float MaxDistance { get; set; } = 10f;
    public int LayerMask { get; set; } = PhysicsLayers.DefaultRaycastLayers;

    /// <summary>How far the picture floats off the surface, so it never flickers into it.</summary>
    public float SurfaceOffset { get; set; } = 0.01f;

    /// <summary>True when a surface was found this frame.</summary>
    public bool IsOnSurface => m_onSurface;

    /// <summary>Where the picture lies (its centre) and which way it faces, when on a surface.</summary>
    public Vector3 SurfacePoint { get; private set; }
    public Vector3 SurfaceNormal { get; private set; }

    /// <summary>Finds the surface again now (it also does so every frame, after the updates).</summary>
    public void Project()
    {
        var origin = Transform.Position;
        var forward = Transform.Forward;
        m_onSurface = Loam.Physics.Physics.Raycast(origin, forward, out var hit, MaxDistance, LayerMask, hitTriggers: false);
        if (!m_onSurface)
            return;
        var normal = VectorMath.NormalizeOrZero(hit.Normal);
        if (normal == Vector3.Zero)
            normal = -forward;
        var up = Transform.Up - normal * Vector3.Dot(Transform.Up, normal);
        if (up.LengthSquared() < 1e-6f)
            up = Transform.Right - normal * Vector3.Dot(Transform.Right, normal);
        SurfacePoint = hit.Point + normal * SurfaceOffset;
        SurfaceNormal = normal;
        // The quad faces -z, so its front looks back out of the surface.
        var rotation = Rotations.LookRotation(-normal, Vector3.Normalize(up));
        m_world = Matrix4x4.CreateScale(Size.X * 0.5f, Size.Y * 0.5f, 1f) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(SurfacePoint);
    }

    void IMeshSource.Collect(CameraPass pass)
    {
        if (m_onSurface)
            pass.Add(GameObject.Layer, Quad, Material, m_world, this);
    }

    protected override void OnEnable()
    {
        Engine.Current.Render.Add(this);
        m_onSurface = false;
    }

    protected override void OnDisable() => Engine.Current.Render.Remove(this);

    protected override void LateUpdate() => Project();

    private static Mesh Quad => s_quad ??= Mesh.CreateQuad("decal quad");
}
