using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Loam.Diagnostics;
using Loam.Rendering;

namespace Loam.Physics;

/// <summary>
/// The convex hull of a <see cref="Rendering.Mesh"/>'s vertices, built when the collider enters the
/// world (and again when a mesh is assigned or the object's scale changes). Concave meshes collide as their
/// hull. A mesh with no volume (flat or empty) falls back to a thin box around its vertices.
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
            ShapeChanged();
        }
    }

    /// <summary>Kept for readers of scene code: every mesh collider here is convex.</summary>
    public bool Convex => true;

    internal override RigidBodyShape CreateBaseShape(Vector3 scale)
    {
        var vertices = m_mesh?.Vertices ?? [];
        if (vertices.Length == 0)
            return new BoxShape(MinimumSize);
        var step = Math.Max(1, vertices.Length / MaxHullVertices);
        var points = new JVector[(vertices.Length + step - 1) / step];
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0, j = 0; i < vertices.Length; i += step, j++)
        {
            var p = vertices[i] * scale;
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

    internal override bool TryResizeBaseShape(RigidBodyShape shape, Vector3 scale) => false;
}
