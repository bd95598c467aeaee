/*
 * Turns the live particles into camera-facing or flat quads, four vertices and six indices each,
 * in one mesh. ParticleEffect picks the axes and calls it when a cached mesh is stale. Reserving
 * comes first, the loop fills fixed blocks by particle index, and the commit publishes the counts.
 */
using System.Numerics;
using Loam.Mathematics;

namespace Loam.Effects;

/// <summary>Writes one quad per live particle into a dynamic mesh, turned by the given right and up axes.</summary>
internal static class ParticleQuadBuilder
{
    /// <summary>
    /// The right and up axes must not be parallel, or their cross product is zero and the normal
    /// becomes NaN.
    /// </summary>
    public static void Build(ParticlePool pool, in Matrix4x4 toWorld, bool transform, Vector3 right, Vector3 up,
        Func<float, float>? sizeOverLife, ColorGradient? colorOverLife, MeshBuffers buffers)
    {
        var count = pool.Count;
        buffers.Reserve(count * 4, count * 6);
        var vertices = buffers.Vertices;
        var normals = buffers.Normals;
        var colors = buffers.Colors;
        var uv = buffers.Uv;
        var triangles = buffers.Triangles;
        // Clockwise seen from the front in a left-handed world, so the face points back along right × up.
        var normal = -Vector3.Normalize(Vector3.Cross(right, up));
        for (var i = 0; i < count; i++)
        {
            // A lifetime that is not positive counts as fully aged, which avoids dividing by zero.
            var life = pool.Lifetimes[i] > 0f ? Mathf.Clamp01(pool.Ages[i] / pool.Lifetimes[i]) : 1f;
            // Corners lie half an edge from the centre: size 2 at factor 0.5 gives 0.5, a quad 1
            // unit wide.
            var half = pool.Sizes[i] * 0.5f * (sizeOverLife?.Invoke(life) ?? 1f);
            var color = pool.Colors[i];
            if (colorOverLife is not null)
                color *= colorOverLife.Evaluate(life);
            var centre = transform ? Vector3.Transform(pool.Positions[i], toWorld) : pool.Positions[i];
            var (sin, cos) = MathF.SinCos(pool.Rotations[i] * Mathf.Deg2Rad);
            // Both axes turn within their own plane, at 90 degrees r becomes up and u becomes
            // -right, so the one normal computed above holds for all quads.
            var r = (right * cos + up * sin) * half;
            var u = (up * cos - right * sin) * half;
            var v = i * 4;
            vertices[v] = centre - r - u;
            vertices[v + 1] = centre - r + u;
            vertices[v + 2] = centre + r + u;
            vertices[v + 3] = centre + r - u;
            var packed = color.ToColor32();
            for (var k = 0; k < 4; k++)
            {
                normals[v + k] = normal;
                colors[v + k] = packed;
            }
            uv[v] = new Vector2(0f, 0f);
            uv[v + 1] = new Vector2(0f, 1f);
            uv[v + 2] = new Vector2(1f, 1f);
            uv[v + 3] = new Vector2(1f, 0f);
            var t = i * 6;
            // Both triangles share the diagonal from v + 1 to v + 3; particle 2 gets 9, 10, 11 and
            // 9, 11, 8.
            triangles[t] = v + 1;
            triangles[t + 1] = v + 2;
            triangles[t + 2] = v + 3;
            triangles[t + 3] = v + 1;
            triangles[t + 4] = v + 3;
            triangles[t + 5] = v;
        }
        buffers.Commit(count * 4, count * 6);
    }
}
