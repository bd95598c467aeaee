using System.Numerics;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.Rendering.Meshes;
using Quillet.Content;
using Quillet.Content.Models;

namespace Quillet.Minigames.Clean;

/// <summary>
/// The mud of a wash-bay animal: where it sits (a mask in the red channel of a colour per vertex,
/// thick on the legs and belly, in blotches above) and how it shows on the animal's own colours.
/// The animal models are several parts; the wash bay needs one mesh to paint, so their parts are
/// merged into one copy that the bay owns and can recolour without touching the shared models.
/// </summary>
public static class MudMask
{
    /// <summary>Wet mud, blended over a vertex's colour by its mask.</summary>
    public static readonly Color32 Mud = new(104, 70, 42);

    /// <summary>Dried, darker mud for the thickest patches.</summary>
    public static readonly Color32 DriedMud = new(78, 52, 34);

    /// <summary>A fresh copy of <paramref name="kind"/>'s model as one mesh in the model's own space (feet on y = 0).</summary>
    public static Mesh MergedModel(AnimalKind kind)
    {
        var model = AnimalModels.Build(kind);
        try
        {
            var builder = new MeshBuilder();
            var rootInverse = model.Transform.WorldToLocalMatrix;
            foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>(includeInactive: false))
            {
                if (renderer.SharedMesh is not { } mesh)
                    continue;
                builder.Transform = renderer.Transform.LocalToWorldMatrix * rootInverse;
                builder.Append(mesh);
            }
            var merged = Subdivided(builder.ToMesh(kind + " to wash"), MaxEdge);
            merged.IsDynamic = true;
            merged.RecalculateBounds();
            return merged;
        }
        finally
        {
            model.SetActive(false);
            Loam.EngineObject.Destroy(model);
        }
    }

    /// <summary>Longest triangle edge of a washable mesh, so the mud comes off in patches the size of the jet, not of a facet.</summary>
    public const float MaxEdge = 0.12f;

    /// <summary>Deepest halving of one triangle (each level makes four of one).</summary>
    private const int MaxSplits = 4;

    /// <summary>
    /// A copy of <paramref name="mesh"/> whose triangles are split into four, again and again,
    /// until no edge is longer than <paramref name="maxEdge"/>. Every triangle keeps its own
    /// corners, as the kit's faceted meshes do, so normals and colours stay per face.
    /// </summary>
    public static Mesh Subdivided(Mesh mesh, float maxEdge)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color32>();
        var triangles = new List<int>();
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (var i = 0; i + 2 < t.Length; i += 3)
        {
            var a = t[i];
            var b = t[i + 1];
            var c = t[i + 2];
            var longest = MathF.Max(Vector3.Distance(v[a], v[b]), MathF.Max(Vector3.Distance(v[b], v[c]), Vector3.Distance(v[c], v[a])));
            var splits = 0;
            while (splits < MaxSplits && longest > maxEdge)
            {
                longest *= 0.5f;
                splits++;
            }
            var normal = a < mesh.Normals.Length ? mesh.Normals[a] : Vector3.UnitY;
            var color = a < mesh.Colors.Length ? mesh.Colors[a] : Color32.White;
            Split(v[a], v[b], v[c], splits, normal, color, positions, normals, colors, triangles);
        }
        return new Mesh(mesh.Name)
        {
            Vertices = positions.ToArray(),
            Normals = normals.ToArray(),
            Colors = colors.ToArray(),
            Uv = new Vector2[positions.Count],
            Triangles = triangles.ToArray(),
        };
    }

    private static void Split(Vector3 a, Vector3 b, Vector3 c, int depth, Vector3 normal, Color32 color,
        List<Vector3> positions, List<Vector3> normals, List<Color32> colors, List<int> triangles)
    {
        if (depth <= 0)
        {
            var first = positions.Count;
            positions.Add(a);
            positions.Add(b);
            positions.Add(c);
            for (var k = 0; k < 3; k++)
            {
                normals.Add(normal);
                colors.Add(color);
                triangles.Add(first + k);
            }
            return;
        }
        var ab = (a + b) * 0.5f;
        var bc = (b + c) * 0.5f;
        var ca = (c + a) * 0.5f;
        Split(a, ab, ca, depth - 1, normal, color, positions, normals, colors, triangles);
        Split(ab, b, bc, depth - 1, normal, color, positions, normals, colors, triangles);
        Split(ca, bc, c, depth - 1, normal, color, positions, normals, colors, triangles);
        Split(ab, bc, ca, depth - 1, normal, color, positions, normals, colors, triangles);
    }

    /// <summary>
    /// The mask for <paramref name="mesh"/>: red = mud (0 to 1) per vertex, from a smooth pattern of
    /// the vertex's place so faces that share a corner agree, scaled by <paramref name="mud"/>.
    /// </summary>
    public static Color32[] Paint(Mesh mesh, float mud)
    {
        var vertices = mesh.Vertices;
        var mask = new Color32[vertices.Length];
        var height = MathF.Max(0.1f, mesh.BoundsMax.Y - mesh.BoundsMin.Y);
        for (var i = 0; i < vertices.Length; i++)
        {
            var q = vertices[i];
            var low = 1f - Mathf.Clamp01((q.Y - mesh.BoundsMin.Y) / height);
            var blotch = MathF.Sin(q.X * 7.1f + q.Z * 3.3f + 0.4f) * MathF.Cos(q.Y * 6.3f - q.Z * 4.7f);
            var amount = Mathf.Clamp01(0.62f + 0.45f * blotch + 0.55f * low * low) * Mathf.Clamp01(mud);
            mask[i] = new Color32((byte)MathF.Round(amount * 255f), 0, 0, 0);
        }
        return mask;
    }

    /// <summary>How a vertex of colour <paramref name="clean"/> looks under <paramref name="mud"/> (0 to 1) of mud.</summary>
    public static Color32 Tint(Color32 clean, float mud)
    {
        if (!(mud > 0f))
            return clean;
        var wet = Mathf.Clamp01(mud);
        var dirt = Palette.Mix(Mud, DriedMud, Mathf.Clamp01((wet - 0.6f) * 2.5f));
        return Palette.Mix(clean, dirt, MathF.Min(1f, wet * 1.25f));
    }
}
