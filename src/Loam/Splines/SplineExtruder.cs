using System.Numerics;
using Loam.Effects;
using Loam.Mathematics;

namespace Loam.Splines;

/// <summary>
/// Sweeps a 2D profile along a spline into mesh arrays: roads, channels, fences. Profile points
/// are (x to the right of the travel, y up from it); rings are spaced about <c>step</c> world units
/// apart between two fractions of the spline. Vertices come out in world space.
/// </summary>
internal static class SplineExtruder
{
    public static void Build(Spline spline, ReadOnlySpan<Vector2> profile, float start, float end, float step, Vector3 up,
        bool inverted, Color32 color, MeshBuffers buffers)
    {
        var n = profile.Length;
        var length = spline.Length * MathF.Abs(end - start);
        var segments = Math.Max(1, (int)(length / MathF.Max(1e-3f, step)));
        if (n < 2 || spline.SegmentCount == 0)
        {
            buffers.Reserve(0, 0);
            buffers.Commit(0, 0);
            return;
        }
        var vertexCount = n * (segments + 1);
        var indexCount = (n - 1) * segments * 6;
        buffers.Reserve(vertexCount, indexCount);
        var vertices = buffers.Vertices;
        var normals = buffers.Normals;
        var uv = buffers.Uv;
        var colors = buffers.Colors;
        Span<float> across = n <= 64 ? stackalloc float[n] : new float[n];
        across[0] = 0f;
        for (var i = 1; i < n; i++)
            across[i] = across[i - 1] + Vector2.Distance(profile[i - 1], profile[i]);

        for (var ring = 0; ring <= segments; ring++)
        {
            var t = Mathf.LerpUnclamped(start, end, ring / (float)segments);
            var point = spline.GetPoint(t);
            var right = spline.GetRight(t, up);
            var ringUp = spline.GetUp(t, up);
            for (var i = 0; i < n; i++)
            {
                var v = ring * n + i;
                vertices[v] = point + right * profile[i].X + ringUp * profile[i].Y;
                normals[v] = inverted ? -ringUp : ringUp;
                uv[v] = new Vector2(across[i], t);
                colors[v] = color;
            }
        }
        var triangles = buffers.Triangles;
        var k = 0;
        for (var ring = 0; ring < segments; ring++)
        {
            for (var i = 0; i < n - 1; i++)
            {
                var v = ring * n + i;
                // With the profile running left to right, this order faces up in a left-handed world.
                if (!inverted)
                {
                    Quad(triangles, ref k, v, v + n, v + 1, v + 1, v + n, v + n + 1);
                }
                else
                {
                    Quad(triangles, ref k, v, v + 1, v + n, v + 1, v + n + 1, v + n);
                }
            }
        }
        buffers.Commit(vertexCount, indexCount);
    }

    private static void Quad(int[] triangles, ref int k, int a, int b, int c, int d, int e, int f)
    {
        triangles[k++] = a;
        triangles[k++] = b;
        triangles[k++] = c;
        triangles[k++] = d;
        triangles[k++] = e;
        triangles[k++] = f;
    }
}
