using System.Numerics;
using Loam;
using Loam.Physics;
using Loam.Rendering;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Content.Models;

/// <summary>
/// Every fruit of the catalogue as a model ready to handle: a root with one "Body" part drawing the
/// fruit's mesh (built once and shared) and a collider that follows the fruit's shape: a ball for
/// the round ones, a capsule along the length of the long ones. Minigames add the rigid body when
/// the fruit must fall or be thrown.
/// </summary>
public static class FruitModels
{
    /// <summary>Longest side below this many times the shortest counts as round.</summary>
    private const float RoundAspect = 1.45f;

    public static Prefab Prefab(Fruit kind) => new("Fruit " + kind, parent => Build(kind, parent));

    public static Mesh Mesh(Fruit kind) => MeshCache.Get("fruit " + kind, () => FruitMeshes.Build(kind));

    public static GameObject Build(Fruit kind, Transform? parent = null)
    {
        var root = ModelRig.Root(kind.ToString(), parent);
        var mesh = Mesh(kind);
        // Lifted so the lowest point touches y = 0 exactly: a fruit set on a table sits on it.
        var lift = new Vector3(0f, -mesh.BoundsMin.Y, 0f);
        ModelRig.Part(PartNames.Body, root.Transform, mesh, lift);
        AddCollider(root, mesh.BoundsMin + lift, mesh.BoundsMax + lift);
        return root;
    }

    /// <summary>The fruit's size in metres (width, height, length) as it lies on the ground.</summary>
    public static Vector3 Size(Fruit kind)
    {
        var mesh = Mesh(kind);
        return mesh.BoundsMax - mesh.BoundsMin;
    }

    private static void AddCollider(GameObject root, Vector3 min, Vector3 max)
    {
        var size = max - min;
        var center = (min + max) * 0.5f;
        var longest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        var shortest = MathF.Min(size.X, MathF.Min(size.Y, size.Z));
        if (longest < shortest * RoundAspect)
        {
            root.AddComponent<SphereCollider>(c =>
            {
                c.Center = center;
                c.Radius = (size.X + size.Y + size.Z) / 6f;
            });
            return;
        }
        var direction = longest == size.X ? CapsuleDirection.X : longest == size.Y ? CapsuleDirection.Y : CapsuleDirection.Z;
        var across = direction switch
        {
            CapsuleDirection.X => MathF.Max(size.Y, size.Z),
            CapsuleDirection.Y => MathF.Max(size.X, size.Z),
            _ => MathF.Max(size.X, size.Y),
        };
        root.AddComponent<CapsuleCollider>(c =>
        {
            c.Center = center;
            c.Direction = direction;
            c.Radius = across * 0.5f;
            c.Height = longest;
        });
    }
}
