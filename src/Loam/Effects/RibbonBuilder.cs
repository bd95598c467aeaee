using System.Numerics;

namespace Loam.Effects;

/// <summary>
/// Turns a polyline into a flat strip two vertices wide, facing a viewer (or a fixed normal).
/// Corners are mitred: each joint's pair of vertices sits on the bisector, pushed out so the strip
/// keeps its width on both sides, up to a limit past which it narrows instead of spiking.
/// </summary>
internal static class RibbonBuilder
{
    /// <summary>Vertices a ribbon of <paramref name="points"/> points needs.</summary>
    public static int VertexCount(int points, bool loop) => points < 2 ? 0 : 2 * (points + (loop ? 1 : 0));

    public static int IndexCount(int points, bool loop) => points < 2 ? 0 : 6 * (points - 1 + (loop ? 1 : 0));

    /// <param name="points">World positions.</param>
    /// <param name="viewer">Camera position (perspective) used to face each joint.</param>
    /// <param name="facing">For a fixed facing (orthographic view or a set normal): the direction towards the viewer; zero to use <paramref name="viewer"/>.</param>
    public static void Build(ReadOnlySpan<Vector3> points, bool loop, in RibbonStyle style, Vector3 viewer, Vector3 facing, MeshBuffers buffers)
    {
        var n = points.Length;
        var vertexCount = VertexCount(n, loop);
        var indexCount = IndexCount(n, loop);
        buffers.Reserve(vertexCount, indexCount);
        if (vertexCount == 0)
        {
            buffers.Commit(0, 0);
            return;
        }
        var joints = loop ? n + 1 : n;
        var total = 0f;
        for (var i = 1; i < joints; i++)
            total += Vector3.Distance(points[i % n], points[i - 1]);

        var vertices = buffers.Vertices;
        var normals = buffers.Normals;
        var colors = buffers.Colors;
        var uv = buffers.Uv;
        var distance = 0f;
        var lastSide = Vector3.UnitX;
        var lastTangent = Vector3.UnitZ;
        for (var j = 0; j < joints; j++)
        {
            var p = points[j % n];
            if (j > 0)
                distance += Vector3.Distance(p, points[j - 1]);
            var toViewer = facing != Vector3.Zero ? facing : viewer - p;
            toViewer = toViewer.LengthSquared() > 1e-12f ? Vector3.Normalize(toViewer) : -Vector3.UnitZ;

            var incoming = Incoming(points, j, loop);
            var outgoing = Outgoing(points, j, loop);
            var tangent = incoming + outgoing;
            if (tangent.LengthSquared() < 1e-8f)
                tangent = outgoing != Vector3.Zero ? outgoing : incoming != Vector3.Zero ? incoming : lastTangent;
            tangent = Vector3.Normalize(tangent);
            lastTangent = tangent;

            var side = Vector3.Cross(toViewer, tangent);
            side = side.LengthSquared() > 1e-10f ? Vector3.Normalize(side) : lastSide;
            lastSide = side;

            var along = total > 0f ? distance / total : 0f;
            var half = style.WidthAt(along) * 0.5f * MiterScale(side, toViewer, incoming, outgoing, style.MaxMiter);
            var color = style.ColorAt(along).ToColor32();
            var u = style.TextureMode == LineTextureMode.Tile ? distance : along;
            var a = 2 * j;
            vertices[a] = p - side * half;
            vertices[a + 1] = p + side * half;
            normals[a] = normals[a + 1] = toViewer;
            colors[a] = colors[a + 1] = color;
            uv[a] = new Vector2(u, 0f);
            uv[a + 1] = new Vector2(u, 1f);
        }

        var triangles = buffers.Triangles;
        for (var s = 0; s < joints - 1; s++)
        {
            var a = 2 * s;
            var k = 6 * s;
            // Left edge forward then across: clockwise as seen from the viewer's side.
            triangles[k] = a;
            triangles[k + 1] = a + 2;
            triangles[k + 2] = a + 1;
            triangles[k + 3] = a + 1;
            triangles[k + 4] = a + 2;
            triangles[k + 5] = a + 3;
        }
        buffers.Commit(vertexCount, indexCount);
    }

    /// <summary>How far a joint's vertices move out so both neighbouring segments keep their width.</summary>
    private static float MiterScale(Vector3 side, Vector3 toViewer, Vector3 incoming, Vector3 outgoing, float maxMiter)
    {
        var segment = incoming != Vector3.Zero ? incoming : outgoing;
        if (segment == Vector3.Zero)
            return 1f;
        var segmentSide = Vector3.Cross(toViewer, segment);
        if (segmentSide.LengthSquared() < 1e-10f)
            return 1f;
        var cos = MathF.Abs(Vector3.Dot(side, Vector3.Normalize(segmentSide)));
        return 1f / MathF.Max(cos, 1f / MathF.Max(1f, maxMiter));
    }

    private static Vector3 Incoming(ReadOnlySpan<Vector3> points, int joint, bool loop)
    {
        var n = points.Length;
        if (joint == 0 && !loop)
            return Vector3.Zero;
        var from = points[(joint - 1 + n) % n];
        return Unit(points[joint % n] - from);
    }

    private static Vector3 Outgoing(ReadOnlySpan<Vector3> points, int joint, bool loop)
    {
        var n = points.Length;
        if (joint >= n - 1 && !loop)
            return Vector3.Zero;
        return Unit(points[(joint + 1) % n] - points[joint % n]);
    }

    private static Vector3 Unit(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;
}
