using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Loam.Diagnostics;
using Loam.Rendering;

namespace Loam.Physics;

/// <summary>
/// The convex hull of a <see cref="Rendering.Mesh"/>'s vertices, built when the collider enters the
/// world (and again when a mesh is assigned or edited). Concave meshes collide as their
/// hull; the object's scale stretches the hull without rebuilding it. A mesh with no volume (flat or empty)
/// falls back to a thin box around its vertices.
/// <see cref="BakeFrom"/> takes the shape of an animated model as it stands now, so a washed animal
/// or a pushed herd can be hit by rays and bodies in the pose they are seen in.
/// </summary>
public sealed class MeshCollider : Collider
{
    private const int MaxHullVertices = 4096;

    private Mesh? m_mesh;

    public Mesh? Mesh
    {
        get => m_mesh;
        set
        {
            m_mesh = value;
            // A bake refills the same mesh: assigning always means the hull must be built anew.
            m_hull = null;
            ShapeChanged();
        }
    }

    /// <summary>
    /// Makes this collider the hull of <paramref name="renderer"/>'s current pose, placed in this
    /// object's space wherever the renderer's model is drawn from. Bake again after the pose changes
    /// enough to matter; each bake rebuilds the hull, so it is not meant for every frame.
    /// </summary>
    public void BakeFrom(Rendering.Skinning.SkinnedMeshRenderer renderer)
    {
        var baked = m_baked ??= new Mesh(Name + " baked");
        renderer.BakeMesh(baked);
        var from = renderer.OutputTransform;
        if (!ReferenceEquals(from, Transform))
        {
            // Into this object's unscaled local space: the hull applies the object's scale itself.
            var toLocal = from.LocalToWorldMatrix * Transform.WorldToLocalMatrix;
            var vertices = baked.Vertices;
            for (var i = 0; i < vertices.Length; i++)
                vertices[i] = Vector3.Transform(vertices[i], toLocal);
            baked.RecalculateBounds();
        }
        Mesh = baked;
    }

    private Mesh? m_baked;

    /// <summary>Kept for readers of scene code: every mesh collider here is convex.</summary>
    public bool Convex => true;

    // The hull is built once per mesh state at unit scale; the object's scale is a linear map over
    // it, and the hull of a scaled cloud is the scaled hull, so a growing or breathing model changes
    // a matrix instead of rebuilding (and allocating) its hull every frame.
    private RigidBodyShape? m_hull;
    private Mesh? m_hullMesh;
    private int m_hullVersion;

    internal override RigidBodyShape CreateBaseShape(Vector3 scale)
    {
        if (m_mesh is null || m_mesh.Vertices.Length == 0)
            return new BoxShape(MinimumSize);
        if (!HullIsCurrent())
        {
            m_hull = BuildHull(m_mesh);
            m_hullMesh = m_mesh;
            m_hullVersion = m_mesh.Version;
        }
        return new TransformedShape(m_hull!, JVector.Zero, ScaleMatrix(scale));
    }

    internal override bool TryResizeBaseShape(RigidBodyShape shape, Vector3 scale)
    {
        if (shape is BoxShape && (m_mesh is null || m_mesh.Vertices.Length == 0))
            return true;
        if (shape is not TransformedShape scaled || !HullIsCurrent() || !ReferenceEquals(scaled.OriginalShape, m_hull))
            return false;
        scaled.Transformation = ScaleMatrix(scale);
        return true;
    }

    private bool HullIsCurrent() => m_hull is not null && ReferenceEquals(m_hullMesh, m_mesh) && m_hullVersion == m_mesh!.Version;

    // A flat axis would make the map singular: keep every axis at least the solver's smallest size.
    private static JMatrix ScaleMatrix(Vector3 scale) =>
        JMatrix.CreateScale(MathF.Max(MathF.Abs(scale.X), MinimumSize), MathF.Max(MathF.Abs(scale.Y), MinimumSize), MathF.Max(MathF.Abs(scale.Z), MinimumSize));

    private RigidBodyShape BuildHull(Mesh mesh)
    {
        var vertices = mesh.Vertices;
        var step = Math.Max(1, vertices.Length / MaxHullVertices);
        var points = new JVector[(vertices.Length + step - 1) / step];
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0, j = 0; i < vertices.Length; i += step, j++)
        {
            var p = vertices[i];
            points[j] = p.ToJ();
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        try
        {
            return new PointCloudShape(points);
        }
        catch (Exception error) when (error is ArgumentException or InvalidOperationException)
        {
            Log.Warning($"Mesh collider on '{Name}': the mesh has no volume, using a thin box ({error.Message}).");
            var size = Vector3.Max(max - min, new Vector3(0.01f));
            return new TransformedShape(new BoxShape(size.ToJ()), ((min + max) * 0.5f).ToJ());
        }
    }
}
