using System.Numerics;
using Loam;
using Loam.Physics;
using Loam.Rendering.Meshes;
using Quillet.Content;

namespace Quillet.Minigames;

/// <summary>
/// The grass a drawing or herding field is played on: one cached mesh, laid a little below the
/// top of a flat box collider on the field's ground layer, so what is drawn at the touch points
/// always shows above the grass.
/// </summary>
public static class FieldGround
{
    /// <summary>
    /// Grass <paramref name="width"/> by <paramref name="depth"/> metres centred <paramref name="centerZ"/>
    /// ahead of <paramref name="origin"/>, with the field's own marks drawn by <paramref name="marks"/>
    /// into the mesh cached as <paramref name="key"/>.
    /// </summary>
    public static GameObject Build(Transform origin, string key, float width, float depth, float centerZ, int layer, Action<MeshBuilder>? marks = null)
    {
        var mesh = MeshCache.Get(key, () =>
        {
            var b = ModelRig.Builder();
            b.Block(Palette.Grass, new Vector3(0f, -0.3f, centerZ), new Vector3(width, 0.5f, depth));
            marks?.Invoke(b);
            return b.ToMesh(key);
        });
        var ground = ModelRig.Single("Ground", mesh, origin);
        ground.Layer = layer;
        ground.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(width, 0.4f, depth);
            c.Center = new Vector3(0f, -0.2f, centerZ);
        });
        return ground;
    }
}
