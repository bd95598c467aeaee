using System.Numerics;
using Loam.Mathematics;

namespace Loam.Rendering.Meshes;

/// <summary>
/// The low-poly model kit: appends primitive shapes (boxes, rounded boxes, cylinders, cones,
/// spheres, capsules, planes, extruded outlines) with per-vertex colours into one growing mesh, so
/// machines, crops, animals and buildings are built in code from a handful of calls. Each shape is
/// placed through <see cref="Transform"/> (a row-vector matrix in the left-handed world), coloured
/// with <see cref="Color"/> and, when <see cref="FlatShading"/> is on, given faceted normals.
/// Triangles come out clockwise seen from outside, matching <see cref="Mesh"/>.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> m_positions = new();
    private readonly List<Vector3> m_normals = new();
    private readonly List<Color32> m_colors = new();
    private readonly List<Vector2> m_uvs = new();
    private readonly List<int> m_subMeshStarts = new();
    private readonly List<int> m_indices = new();
    private int m_shapeVertexStart;
    private int m_shapeIndexStart;

    /// <summary>Colour given to the vertices of shapes added from now on.</summary>
    public Color32 Color { get; set; } = Color32.White;

    /// <summary>Placement applied to shapes added from now on (local shape space to mesh space).</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    /// <summary>When true, shapes added from now on get one normal per triangle (faceted look).</summary>
    public bool FlatShading { get; set; }

    public int VertexCount => m_positions.Count;
    public int TriangleCount => m_indices.Count / 3;

    public MeshBuilder WithColor(Color32 color)
    {
        Color = color;
        return this;
    }

    public MeshBuilder WithColor(Color color) => WithColor(color.ToColor32());

    /// <summary>Sets <see cref="Transform"/> from a position, Euler angles (degrees, z-x-y) and scale.</summary>
    public MeshBuilder At(Vector3 position, Vector3 eulerDegrees = default, Vector3? scale = null)
    {
        Transform = Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(Rotations.Euler(eulerDegrees)) * Matrix4x4.CreateTranslation(position);
        return this;
    }

    public MeshBuilder ResetTransform()
    {
        Transform = Matrix4x4.Identity;
        return this;
    }

    public void Clear()
    {
        m_positions.Clear();
        m_normals.Clear();
        m_colors.Clear();
        m_uvs.Clear();
        m_subMeshStarts.Clear();
        m_indices.Clear();
    }

    /// <summary>An axis-aligned box centred on <paramref name="center"/>: 24 vertices, 12 triangles.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size)
    {
        Begin();
        var h = size * 0.5f;
        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                var u = Axis((axis + 1) % 3);
                var v = Axis((axis + 2) % 3);
                var c = center + n * Component(h, axis);
                var du = u * Component(h, (axis + 1) % 3);
                var dv = v * Component(h, (axis + 2) % 3);
                AddQuad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, n);
            }
        }
        return End(flatAlready: true);
    }

    /// <summary>
    /// A box whose edges and corners are rounded with <paramref name="radius"/>, using
    /// <paramref name="segments"/> steps per quarter round.
    /// </summary>
    public MeshBuilder RoundedBox(Vector3 center, Vector3 size, float radius, int segments = 2)
    {
        var h = size * 0.5f;
        radius = Math.Clamp(radius, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        segments = Math.Clamp(segments, 1, 8);
        if (radius <= 1e-5f)
            return Box(center, size);
        Begin();
        var inner = h - new Vector3(radius);
        var steps = segments * 2 + 1;
        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                int ua = (axis + 1) % 3, va = (axis + 2) % 3;
                var start = m_positions.Count;
                for (var j = 0; j <= steps; j++)
                {
                    for (var i = 0; i <= steps; i++)
                    {
                        var p = n * Component(h, axis)
                            + Axis(ua) * RoundedCoordinate(i, segments, Component(h, ua), radius)
                            + Axis(va) * RoundedCoordinate(j, segments, Component(h, va), radius);
                        var clamped = Vector3.Clamp(p, -inner, inner);
                        var dir = VectorMath.NormalizeOrZero(p - clamped);
                        if (dir == Vector3.Zero)
                            dir = n;
                        AddVertex(center + clamped + dir * radius, dir, new Vector2(i / (float)steps, j / (float)steps));
                    }
                }
                for (var j = 0; j < steps; j++)
                {
                    for (var i = 0; i < steps; i++)
                    {
                        var a = start + j * (steps + 1) + i;
                        AddQuadIndices(a, a + 1, a + steps + 2, a + steps + 1);
                    }
                }
            }
        }
        return End(flatAlready: false);
    }

    /// <summary>An upright cylinder (along y) standing on <paramref name="baseCenter"/>.</summary>
    public MeshBuilder Cylinder(Vector3 baseCenter, float radius, float height, int segments = 12, bool capped = true) =>
        Frustum(baseCenter, radius, radius, height, segments, capped);

    /// <summary>An upright cone (along y) on <paramref name="baseCenter"/>, apex at the top.</summary>
    public MeshBuilder Cone(Vector3 baseCenter, float radius, float height, int segments = 12, bool capped = true) =>
        Frustum(baseCenter, radius, 0f, height, segments, capped);

    /// <summary>An upright truncated cone: radius <paramref name="bottomRadius"/> at the base, <paramref name="topRadius"/> at the top.</summary>
    public MeshBuilder Frustum(Vector3 baseCenter, float bottomRadius, float topRadius, float height, int segments = 12, bool capped = true)
    {
        segments = Math.Clamp(segments, 3, 128);
        Begin();
        var slope = (bottomRadius - topRadius) / MathF.Max(height, 1e-6f);
        var start = m_positions.Count;
        for (var i = 0; i <= segments; i++)
        {
            var angle = i / (float)segments * MathF.Tau;
            var dir = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var normal = Vector3.Normalize(dir + new Vector3(0f, slope, 0f));
            AddVertex(baseCenter + dir * bottomRadius, normal, new Vector2(i / (float)segments, 0f));
            AddVertex(baseCenter + dir * topRadius + new Vector3(0f, height, 0f), normal, new Vector2(i / (float)segments, 1f));
        }
        for (var i = 0; i < segments; i++)
        {
            var a = start + i * 2;
            AddQuadIndices(a, a + 2, a + 3, a + 1);
        }
        if (capped)
        {
            if (bottomRadius > 0f)
                Disc(baseCenter, bottomRadius, -Vector3.UnitY, segments);
            if (topRadius > 0f)
                Disc(baseCenter + new Vector3(0f, height, 0f), topRadius, Vector3.UnitY, segments);
        }
        return End(flatAlready: false);
    }

    /// <summary>A low-poly UV sphere: <paramref name="segments"/> around, <paramref name="rings"/> from pole to pole.</summary>
    public MeshBuilder Sphere(Vector3 center, float radius, int segments = 12, int rings = 8)
    {
        Begin();
        SphereBand(center, radius, 0f, segments, rings, 0, rings);
        return End(flatAlready: false);
    }

    /// <summary>An upright capsule of total <paramref name="height"/> (caps included) centred on <paramref name="center"/>.</summary>
    public MeshBuilder Capsule(Vector3 center, float radius, float height, int segments = 12, int capRings = 4)
    {
        segments = Math.Clamp(segments, 3, 128);
        capRings = Math.Clamp(capRings, 1, 64);
        var half = MathF.Max(0f, height * 0.5f - radius);
        Begin();
        // Upper hemisphere raised by half, lower one lowered; the band between them joins the equators.
        SphereBand(center, radius, half, segments, capRings * 2, 0, capRings);
        SphereBand(center, radius, -half, segments, capRings * 2, capRings, capRings * 2);
        var ring = segments + 1;
        var upperEquator = m_shapeVertexStart + capRings * ring;
        var lowerEquator = m_shapeVertexStart + (capRings + 1) * ring;
        for (var i = 0; i < segments; i++)
            AddQuadIndices(upperEquator + i, upperEquator + i + 1, lowerEquator + i + 1, lowerEquator + i);
        return End(flatAlready: false);
    }

    /// <summary>A flat rectangle in the xz plane facing up, split into <paramref name="subdivisions"/>² cells.</summary>
    public MeshBuilder Plane(Vector3 center, Vector2 size, int subdivisions = 1)
    {
        subdivisions = Math.Clamp(subdivisions, 1, 256);
        Begin();
        var start = m_positions.Count;
        for (var j = 0; j <= subdivisions; j++)
        {
            for (var i = 0; i <= subdivisions; i++)
            {
                var u = i / (float)subdivisions;
                var v = j / (float)subdivisions;
                AddVertex(center + new Vector3((u - 0.5f) * size.X, 0f, (v - 0.5f) * size.Y), Vector3.UnitY, new Vector2(u, v));
            }
        }
        for (var j = 0; j < subdivisions; j++)
        {
            for (var i = 0; i < subdivisions; i++)
            {
                var a = start + j * (subdivisions + 1) + i;
                AddQuadIndices(a, a + 1, a + subdivisions + 2, a + subdivisions + 1);
            }
        }
        return End(flatAlready: true);
    }

    /// <summary>
    /// A prism from a simple 2D outline in the xy plane (any winding, concave allowed), extruded
    /// from z = -depth/2 to +depth/2 with flat side walls and triangulated caps.
    /// </summary>
    public MeshBuilder Extrude(ReadOnlySpan<Vector2> outline, float depth)
    {
        if (outline.Length < 3)
            throw new ArgumentException("An outline needs at least three points.", nameof(outline));
        Begin();
        var count = outline.Length;
        var ccw = SignedArea(outline) > 0f;
        var halfDepth = depth * 0.5f;
        for (var i = 0; i < count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % count];
            var edge = b - a;
            if (edge.LengthSquared() < 1e-12f)
                continue;
            // The outward side of an edge depends on the outline's winding.
            var outward = ccw ? new Vector2(edge.Y, -edge.X) : new Vector2(-edge.Y, edge.X);
            var n = Vector3.Normalize(new Vector3(outward, 0f));
            AddQuad(new Vector3(a, -halfDepth), new Vector3(b, -halfDepth), new Vector3(b, halfDepth), new Vector3(a, halfDepth), n);
        }
        var triangles = new List<int>(count * 3);
        Polygons.Triangulate(outline, triangles);
        for (var face = 0; face < 2; face++)
        {
            var z = face == 0 ? -halfDepth : halfDepth;
            var n = face == 0 ? -Vector3.UnitZ : Vector3.UnitZ;
            var start = m_positions.Count;
            foreach (var p in outline)
                AddVertex(new Vector3(p, z), n, p);
            for (var t = 0; t + 2 < triangles.Count; t += 3)
                AddTriangleFacing(start + triangles[t], start + triangles[t + 1], start + triangles[t + 2], n);
        }
        return End(flatAlready: true);
    }

    /// <summary>Appends another builder's geometry, placed through <see cref="Transform"/>.</summary>
    /// <summary>
    /// Starts a new sub-mesh: the shapes built from here on get a material of their own (the first
    /// call splits off everything built before it as sub-mesh 0).
    /// </summary>
    public MeshBuilder BeginSubMesh()
    {
        if (m_subMeshStarts.Count == 0)
            m_subMeshStarts.Add(0);
        if (m_subMeshStarts[^1] != m_indices.Count)
            m_subMeshStarts.Add(m_indices.Count);
        return this;
    }

    public MeshBuilder Append(MeshBuilder other)
    {
        Begin();
        var offset = m_positions.Count;
        for (var i = 0; i < other.m_positions.Count; i++)
        {
            m_positions.Add(other.m_positions[i]);
            m_normals.Add(other.m_normals[i]);
            m_colors.Add(other.m_colors[i]);
            m_uvs.Add(other.m_uvs[i]);
        }
        foreach (var index in other.m_indices)
            m_indices.Add(offset + index);
        return End(flatAlready: true);
    }

    /// <summary>Appends a mesh's geometry (missing colours take <see cref="Color"/>), placed through <see cref="Transform"/>.</summary>
    public MeshBuilder Append(Mesh mesh)
    {
        Begin();
        var offset = m_positions.Count;
        var vertices = mesh.Vertices;
        for (var i = 0; i < vertices.Length; i++)
        {
            m_positions.Add(vertices[i]);
            m_normals.Add(i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY);
            m_colors.Add(i < mesh.Colors.Length ? mesh.Colors[i] : Color);
            m_uvs.Add(i < mesh.Uv.Length ? mesh.Uv[i] : Vector2.Zero);
        }
        foreach (var index in mesh.Triangles)
            m_indices.Add(offset + index);
        return End(flatAlready: true);
    }

    /// <summary>A new mesh holding everything built so far.</summary>
    public Mesh ToMesh(string name = "mesh")
    {
        var mesh = new Mesh(name);
        ApplyTo(mesh);
        return mesh;
    }

    /// <summary>Replaces <paramref name="mesh"/>'s arrays with the built geometry and bumps its version.</summary>
    public void ApplyTo(Mesh mesh)
    {
        mesh.Normals = m_normals.ToArray();
        mesh.Colors = m_colors.ToArray();
        mesh.Uv = m_uvs.ToArray();
        mesh.Triangles = m_indices.ToArray();
        mesh.Vertices = m_positions.ToArray();
        var subMeshes = new SubMesh[m_subMeshStarts.Count];
        for (var i = 0; i < subMeshes.Length; i++)
        {
            var end = i + 1 < subMeshes.Length ? m_subMeshStarts[i + 1] : m_indices.Count;
            subMeshes[i] = new SubMesh(m_subMeshStarts[i], end - m_subMeshStarts[i]);
        }
        mesh.SetSubMeshes(subMeshes);
        mesh.RecalculateBounds();
    }

    private void Begin()
    {
        m_shapeVertexStart = m_positions.Count;
        m_shapeIndexStart = m_indices.Count;
    }

    private MeshBuilder End(bool flatAlready)
    {
        var transform = Transform;
        if (!transform.IsIdentity)
        {
            Matrix4x4.Invert(transform, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            for (var i = m_shapeVertexStart; i < m_positions.Count; i++)
            {
                m_positions[i] = Vector3.Transform(m_positions[i], transform);
                m_normals[i] = VectorMath.NormalizeOrZero(Vector3.TransformNormal(m_normals[i], normalMatrix));
            }
            // A mirroring placement turns the triangles inside out; swap two corners to keep them facing out.
            if (transform.GetDeterminant() < 0f)
            {
                for (var i = m_shapeIndexStart; i + 2 < m_indices.Count; i += 3)
                    (m_indices[i + 1], m_indices[i + 2]) = (m_indices[i + 2], m_indices[i + 1]);
            }
        }
        if (FlatShading && !flatAlready)
            Facet();
        return this;
    }

    /// <summary>Gives every triangle of the current shape its own three vertices and face normal.</summary>
    private void Facet()
    {
        var indexCount = m_indices.Count - m_shapeIndexStart;
        var firstNew = m_positions.Count;
        for (var i = 0; i < indexCount; i += 3)
        {
            int a = m_indices[m_shapeIndexStart + i], b = m_indices[m_shapeIndexStart + i + 1], c = m_indices[m_shapeIndexStart + i + 2];
            var n = VectorMath.NormalizeOrZero(Vector3.Cross(m_positions[b] - m_positions[a], m_positions[c] - m_positions[a]));
            var at = m_positions.Count;
            CopyVertex(a, n);
            CopyVertex(b, n);
            CopyVertex(c, n);
            m_indices[m_shapeIndexStart + i] = at - (firstNew - m_shapeVertexStart);
            m_indices[m_shapeIndexStart + i + 1] = at + 1 - (firstNew - m_shapeVertexStart);
            m_indices[m_shapeIndexStart + i + 2] = at + 2 - (firstNew - m_shapeVertexStart);
        }
        // Drop the shared vertices the shape started with; the copies slide down into their place.
        var removed = firstNew - m_shapeVertexStart;
        m_positions.RemoveRange(m_shapeVertexStart, removed);
        m_normals.RemoveRange(m_shapeVertexStart, removed);
        m_colors.RemoveRange(m_shapeVertexStart, removed);
        m_uvs.RemoveRange(m_shapeVertexStart, removed);
    }

    private void CopyVertex(int index, Vector3 normal)
    {
        m_positions.Add(m_positions[index]);
        m_normals.Add(normal);
        m_colors.Add(m_colors[index]);
        m_uvs.Add(m_uvs[index]);
    }

    private void SphereBand(Vector3 center, float radius, float yOffset, int segments, int rings, int firstRing, int lastRing)
    {
        segments = Math.Clamp(segments, 3, 128);
        rings = Math.Clamp(rings, 2, 128);
        var start = m_positions.Count;
        for (var r = firstRing; r <= lastRing; r++)
        {
            var polar = r / (float)rings * MathF.PI;
            var y = MathF.Cos(polar);
            var ringRadius = MathF.Sin(polar);
            for (var s = 0; s <= segments; s++)
            {
                var angle = s / (float)segments * MathF.Tau;
                var n = new Vector3(MathF.Cos(angle) * ringRadius, y, MathF.Sin(angle) * ringRadius);
                AddVertex(center + n * radius + new Vector3(0f, yOffset, 0f), n, new Vector2(s / (float)segments, 1f - r / (float)rings));
            }
        }
        var ring = segments + 1;
        for (var r = 0; r < lastRing - firstRing; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = start + r * ring + s;
                var b = a + ring;
                // Skip the degenerate halves of the quads that touch a pole.
                if (firstRing + r != 0)
                    AddTriangleFacing(a, a + 1, b + 1);
                if (firstRing + r + 1 != rings)
                    AddTriangleFacing(a, b + 1, b);
            }
        }
    }

    private void Disc(Vector3 center, float radius, Vector3 normal, int segments)
    {
        var hub = m_positions.Count;
        AddVertex(center, normal, new Vector2(0.5f, 0.5f));
        for (var i = 0; i <= segments; i++)
        {
            var angle = i / (float)segments * MathF.Tau;
            var c = MathF.Cos(angle);
            var s = MathF.Sin(angle);
            AddVertex(center + new Vector3(c, 0f, s) * radius, normal, new Vector2(0.5f + c * 0.5f, 0.5f + s * 0.5f));
        }
        for (var i = 0; i < segments; i++)
            AddTriangleFacing(hub, hub + 1 + i, hub + 2 + i, normal);
    }

    /// <summary>
    /// Face-grid coordinate <paramref name="index"/> of a rounded box side: equal angular steps over
    /// each rim (the face owns half of every 90° edge), so edges look evenly round after projection.
    /// </summary>
    private static float RoundedCoordinate(int index, int segments, float half, float radius)
    {
        var steps = segments * 2 + 1;
        var inner = half - radius;
        if (index > segments)
            return -RoundedCoordinate(steps - index, segments, half, radius);
        var angle = MathF.PI * 0.25f * (segments - index) / segments;
        return -inner - radius * MathF.Tan(angle);
    }

    private void AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        m_positions.Add(position);
        m_normals.Add(normal);
        m_colors.Add(Color);
        m_uvs.Add(uv);
    }

    private void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        var start = m_positions.Count;
        AddVertex(a, normal, new Vector2(0f, 0f));
        AddVertex(b, normal, new Vector2(1f, 0f));
        AddVertex(c, normal, new Vector2(1f, 1f));
        AddVertex(d, normal, new Vector2(0f, 1f));
        AddTriangleFacing(start, start + 1, start + 2, normal);
        AddTriangleFacing(start, start + 2, start + 3, normal);
    }

    private void AddQuadIndices(int a, int b, int c, int d)
    {
        AddTriangleFacing(a, b, c);
        AddTriangleFacing(a, c, d);
    }

    private void AddTriangleFacing(int a, int b, int c) =>
        AddTriangleFacing(a, b, c, m_normals[a] + m_normals[b] + m_normals[c]);

    /// <summary>Adds a triangle wound so that its front (clockwise, left-handed) faces <paramref name="facing"/>.</summary>
    private void AddTriangleFacing(int a, int b, int c, Vector3 facing)
    {
        var cross = Vector3.Cross(m_positions[b] - m_positions[a], m_positions[c] - m_positions[a]);
        if (cross.LengthSquared() < 1e-14f)
            return;
        m_indices.Add(a);
        if (Vector3.Dot(cross, facing) >= 0f)
        {
            m_indices.Add(b);
            m_indices.Add(c);
        }
        else
        {
            m_indices.Add(c);
            m_indices.Add(b);
        }
    }

    private static float SignedArea(ReadOnlySpan<Vector2> outline) => Polygons.Area(outline);

    private static Vector3 Axis(int axis) => axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
