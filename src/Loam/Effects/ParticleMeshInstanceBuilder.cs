/*
 * Bakes the live particles into a single mesh by repeating the template's vertices and triangles
 * once per particle. ParticleEffect calls it in Mesh mode when a camera's cached mesh is out of
 * date. Space for the full result is reserved before the arrays are fetched, each particle then
 * fills its own block, and the commit comes last. Vertices are written in world space, so the mesh
 * is drawn with an identity matrix.
 */
using System.Numerics;
using Loam.Mathematics;
using Loam.Rendering;

namespace Loam.Effects;

/// <summary>Writes a copy of a template mesh per live particle (gears, leaves, coins) into one dynamic mesh.</summary>
internal static class ParticleMeshInstanceBuilder
{
    /// <param name="toWorld">Simulation space to world (identity for world-space particles).</param>
    /// <param name="orientation">The turn every copy takes before its own spin (the effect's world rotation).</param>
    public static void Build(ParticlePool pool, Mesh template, in Matrix4x4 toWorld, Quaternion orientation,
        Func<float, float>? sizeOverLife, ColorGradient? colorOverLife, MeshBuffers buffers)
    {
        var source = template.Vertices;
        var sourceNormals = template.Normals;
        var sourceColors = template.Colors;
        var sourceUv = template.Uv;
        var sourceTriangles = template.Triangles;
        // A stream is used only when it has one entry per vertex; otherwise the loop writes an up
        // normal, the bare tint or a zero uv.
        var hasNormals = sourceNormals.Length == source.Length;
        var hasColors = sourceColors.Length == source.Length;
        var hasUv = sourceUv.Length == source.Length;
        var count = pool.Count;
        buffers.Reserve(count * source.Length, count * sourceTriangles.Length);
        var vertices = buffers.Vertices;
        var normals = buffers.Normals;
        var colors = buffers.Colors;
        var uv = buffers.Uv;
        var triangles = buffers.Triangles;
        for (var i = 0; i < count; i++)
        {
            var life = pool.Lifetimes[i] > 0f ? Mathf.Clamp01(pool.Ages[i] / pool.Lifetimes[i]) : 1f;
            var scale = pool.Sizes[i] * (sizeOverLife?.Invoke(life) ?? 1f);
            var tint = pool.Colors[i];
            if (colorOverLife is not null)
                tint *= colorOverLife.Evaluate(life);
            // The right-hand factor applies first, so a copy spins about its own z axis before
            // taking the effect's rotation.
            var turn = orientation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, pool.Rotations[i] * Mathf.Deg2Rad);
            // Only the centre goes through the matrix: the effect's scale spreads the copies apart
            // but does not enlarge them.
            var centre = Vector3.Transform(pool.Positions[i], toWorld);
            var first = i * source.Length;
            for (var v = 0; v < source.Length; v++)
            {
                vertices[first + v] = centre + Vector3.Transform(source[v] * scale, turn);
                normals[first + v] = hasNormals ? Vector3.Transform(sourceNormals[v], turn) : Vector3.UnitY;
                colors[first + v] = (hasColors ? sourceColors[v].ToColor() * tint : tint).ToColor32();
                uv[first + v] = hasUv ? sourceUv[v] : Vector2.Zero;
            }
            var t = i * sourceTriangles.Length;
            // Template indices count from its own first vertex, so they shift by the block start:
            // with 24 vertices, index 5 of particle 2 becomes 53.
            for (var k = 0; k < sourceTriangles.Length; k++)
                triangles[t + k] = first + sourceTriangles[k];
        }
        buffers.Commit(count * source.Length, count * sourceTriangles.Length);
    }
}
