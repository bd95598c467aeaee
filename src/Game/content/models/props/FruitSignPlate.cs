using System.Numerics;
using Loam;
using Loam.Rendering;
using Quillet.Content.Sprites;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Content.Models;

/// <summary>
/// The square plate that shows a fruit's sign on a crate, trailer or truck: a textured quad part
/// named "Sign", whose material (one per fruit, shared) minigames can swap when a receiver changes fruit.
/// </summary>
public static class FruitSignPlate
{
    public const string PartName = "Sign";

    private static readonly Dictionary<Fruit, Material> s_materials = new();

    /// <summary>The shared material that draws <paramref name="kind"/>'s sign.</summary>
    public static Material Material(Fruit kind)
    {
        if (!s_materials.TryGetValue(kind, out var material))
        {
            material = new Material(Loam.Rendering.Material.LitShader, "sign " + kind) { MainTexture = FruitSigns.Texture(kind) };
            s_materials[kind] = material;
        }
        return material;
    }

    /// <summary>
    /// A sign plate <paramref name="side"/> metres square at <paramref name="at"/>, upright and facing
    /// -z (toward the front of a scene), turned by <paramref name="yaw"/> degrees (180 faces +z, -90 faces +x).
    /// </summary>
    public static GameObject Attach(Transform parent, Fruit kind, Vector3 at, float side, float yaw = 0f)
    {
        var mesh = MeshCache.Get("sign plate", () => ModelRig.Builder().Plane(Vector3.Zero, Vector2.One).ToMesh("sign plate"));
        var plate = ModelRig.Part(PartName, parent, mesh, at, new Vector3(-90f, yaw, 0f));
        plate.Transform.LocalScale = new Vector3(side, 1f, side);
        plate.GetComponent<MeshRenderer>()!.Material = Material(kind);
        return plate;
    }

    /// <summary>Shows <paramref name="kind"/> on every sign plate under <paramref name="root"/>.</summary>
    public static void Show(Transform root, Fruit kind)
    {
        foreach (var renderer in root.GameObject.GetComponentsInChildren<MeshRenderer>())
            if (renderer.GameObject.Name == PartName)
                renderer.Material = Material(kind);
    }
}
