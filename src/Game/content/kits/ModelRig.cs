using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.Rendering.Meshes;

namespace Quillet.Content;

/// <summary>
/// Assembles model prefabs: an empty root object with named child parts, each drawing one mesh
/// with the shared vertex-coloured lit material, so minigames can find a part by name and spin,
/// swing or hide it. Part pivots sit where the part turns (a wheel's axle, a leg's hip).
/// </summary>
public static class ModelRig
{
    private static Material? s_lit;

    /// <summary>The one lit, white material every model uses (the colours live in the vertices).</summary>
    public static Material SharedMaterial => s_lit ??= new Material(Material.LitShader, "farm kit lit") { Color = Color.White };

    /// <summary>A builder that facets every shape, for the chunky low-poly look.</summary>
    public static MeshBuilder Builder() => new() { FlatShading = true };

    /// <summary>An empty object to hang parts on.</summary>
    public static GameObject Root(string name, Transform? parent = null) => new(name, parent);

    /// <summary>A child object called <paramref name="name"/> drawing <paramref name="mesh"/> at a local placement.</summary>
    public static GameObject Part(string name, Transform parent, Mesh? mesh, Vector3 localPosition, Vector3 localEuler = default)
    {
        var part = new GameObject(name, parent);
        part.Transform.LocalPosition = localPosition;
        part.Transform.LocalEulerAngles = localEuler;
        if (mesh is not null)
        {
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = SharedMaterial;
        }
        return part;
    }

    /// <summary>The first part called <paramref name="name"/> anywhere under <paramref name="root"/> (depth first), or null.</summary>
    public static Transform? FindPart(Transform root, string name)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.GameObject.Name == name)
                return child;
            var deeper = FindPart(child, name);
            if (deeper is not null)
                return deeper;
        }
        return null;
    }

    /// <summary>
    /// The world-space box around everything <paramref name="root"/> and its parts draw (or will
    /// draw, with <paramref name="includeInactive"/>: a model built under a template not yet switched on).
    /// </summary>
    public static (Vector3 Min, Vector3 Max) WorldBounds(GameObject root, bool includeInactive = false)
    {
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive))
        {
            var bounds = renderer.WorldBounds();
            min = Vector3.Min(min, bounds.Min);
            max = Vector3.Max(max, bounds.Max);
        }
        return (min, max);
    }

    /// <summary>A root object drawing a single mesh (for props without moving parts).</summary>
    public static GameObject Single(string name, Mesh mesh, Transform? parent = null)
    {
        var root = Root(name, parent);
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = SharedMaterial;
        return root;
    }
}
