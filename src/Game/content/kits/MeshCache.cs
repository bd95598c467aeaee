using Loam.Rendering;

namespace Quillet.Content;

/// <summary>
/// Keeps each built model mesh by name, so the many crops of a row or the four wheels of a
/// machine share one mesh instead of building the same geometry again.
/// </summary>
public static class MeshCache
{
    private static readonly Dictionary<string, Mesh> s_meshes = new(StringComparer.Ordinal);

    public static Mesh Get(string key, Func<Mesh> build)
    {
        if (!s_meshes.TryGetValue(key, out var mesh))
        {
            mesh = build();
            s_meshes[key] = mesh;
        }
        return mesh;
    }
}
