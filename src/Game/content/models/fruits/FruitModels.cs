using System.Numerics;
using Loam;
using Loam.Physics;
using Loam.Rendering;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Content.Models;

/// <summary>
/// Every fruit of the catalogue as a model ready to handle: a root with one "Body" part drawing the
/// fruit's mesh (built once and shared) and a collider that follows the fruit's shape: a ball for
/// the round ones, a capsule along the length of the long ones, a box for a flat gem. Minigames add the rigid body when
/// the fruit must fall or be thrown.
/// </summary>
public static class FruitModels
{
    /// <summary>The tag every fruit carries, so receivers' detectors know fruit from anything else that falls in.</summary>
    public const string Tag = "Fruit";

    public static Prefab Prefab(Fruit kind) => new("Fruit " + kind, parent => Build(kind, parent));

    public static Mesh Mesh(Fruit kind) => MeshCache.Get("fruit " + kind, () => FruitMeshes.Build(kind));

    public static GameObject Build(Fruit kind, Transform? parent = null)
    {
        var root = ModelRig.Root(kind.ToString(), parent);
        root.Tag = Tag;
        var mesh = Mesh(kind);
        // Lifted so the lowest point touches y = 0 exactly: a fruit set on a table sits on it.
        var lift = new Vector3(0f, -mesh.BoundsMin.Y, 0f);
        ModelRig.Part(PartNames.Body, root.Transform, mesh, lift);
        AddCollider(root, Body(kind), mesh.BoundsMin + lift, mesh.BoundsMax + lift);
        return root;
    }

    /// <summary>The fruit's size in metres (width, height, length) as it lies on the ground.</summary>
    public static Vector3 Size(Fruit kind)
    {
        var mesh = Mesh(kind);
        return mesh.BoundsMax - mesh.BoundsMin;
    }

    /// <summary>How the fruit's collider is shaped; its size comes from the model.</summary>
    public static FruitBody Body(Fruit kind) => kind switch
    {
        Fruit.BANANA or Fruit.CUCUMBER or Fruit.LEEK or Fruit.CARROT or Fruit.WHITERADISH or Fruit.CORN or Fruit.PEAS
            or Fruit.PAPAYA or Fruit.MANGO or Fruit.MELON or Fruit.WATERMELON or Fruit.LEMON or Fruit.STARFRUIT => FruitBody.LyingAlongZ,
        Fruit.CANDY => FruitBody.LyingAlongX,
        Fruit.CHINESEKALE or Fruit.SPINACH or Fruit.WHEAT or Fruit.MAGICFLOWER or Fruit.PEAR or Fruit.PINEAPPLE or Fruit.GRAPE => FruitBody.Upright,
        Fruit.DIAMOND => FruitBody.Box,
        _ => FruitBody.Ball,
    };

    private static void AddCollider(GameObject root, FruitBody body, Vector3 min, Vector3 max)
    {
        var size = max - min;
        var center = (min + max) * 0.5f;
        switch (body)
        {
            case FruitBody.Ball:
                // The ball is the fruit's body, resting on its lowest point; a stem or leaf stays outside it.
                var radius = MathF.Min(size.Y, MathF.Min(size.X, size.Z)) * 0.5f;
                root.AddComponent<SphereCollider>(c =>
                {
                    c.Center = new Vector3(center.X, min.Y + radius, center.Z);
                    c.Radius = radius;
                });
                break;
            case FruitBody.Box:
                root.AddComponent<BoxCollider>(c =>
                {
                    c.Center = center;
                    c.Size = size;
                });
                break;
            case FruitBody.Upright:
                root.AddComponent<CapsuleCollider>(c =>
                {
                    c.Center = center;
                    c.Direction = CapsuleDirection.Y;
                    c.Radius = MathF.Min(size.X, size.Z) * 0.5f;
                    c.Height = size.Y;
                });
                break;
            default:
                // Lying produce is as thick as it is high.
                var alongX = body == FruitBody.LyingAlongX;
                var thickness = size.Y * 0.5f;
                root.AddComponent<CapsuleCollider>(c =>
                {
                    c.Center = new Vector3(center.X, min.Y + thickness, center.Z);
                    c.Direction = alongX ? CapsuleDirection.X : CapsuleDirection.Z;
                    c.Radius = thickness;
                    c.Height = alongX ? size.X : size.Z;
                });
                break;
        }
    }
}
