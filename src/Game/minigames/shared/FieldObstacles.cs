using System.Numerics;
using Loam;
using Loam.Physics;
using Quillet.Content.Models;

namespace Quillet.Minigames.Drawing;

/// <summary>
/// Places the fences and trees a drawn path must go round: each model, and inside it a trigger
/// box tagged "Obstacle" on the obstacle layer, which erases a path drawn onto it.
/// </summary>
public static class FieldObstacles
{
    public const string ObstacleTag = "Obstacle";

    public static void Build(Transform origin, PathObstacle[] obstacles, int layer)
    {
        foreach (var obstacle in obstacles)
        {
            var at = new Vector3(obstacle.X, 0f, obstacle.Z);
            switch (obstacle.Kind)
            {
                case PathObstacleKind.Fence:
                    for (var i = 0; i < obstacle.SegmentCount; i++)
                        Place(origin, FenceModel.Build(origin), at + new Vector3(i * FenceModel.SegmentLength, 0f, 0f), new Vector3(2f, 1.4f, 0.5f), 0.7f, layer);
                    break;
                case PathObstacleKind.AppleTree:
                    Place(origin, TreeModels.AppleTree(origin), at, new Vector3(1.8f, 3f, 1.8f), 1.5f, layer);
                    break;
                case PathObstacleKind.Pine:
                    Place(origin, TreeModels.Pine(origin), at, new Vector3(1.6f, 3f, 1.6f), 1.5f, layer);
                    break;
                default:
                    Place(origin, TreeModels.Bush(origin), at, new Vector3(1.4f, 1f, 1.4f), 0.5f, layer);
                    break;
            }
        }
    }

    /// <summary>
    /// The whole fence or tree that a hit obstacle box belongs to: the child of
    /// <paramref name="field"/> that holds it, which is what the player sees being hit.
    /// </summary>
    public static Transform RootOf(Transform hit, Transform field)
    {
        var node = hit;
        while (node.Parent is { } parent && parent != field)
            node = parent;
        return node;
    }

    private static void Place(Transform origin, GameObject model, Vector3 at, Vector3 size, float height, int layer)
    {
        model.Transform.LocalPosition = at;
        // Under its model, so what the path runs into can be told back to the fence or tree itself.
        var blocker = new GameObject(model.Name + "Blocker", model.Transform)
        {
            Tag = ObstacleTag,
            Layer = layer,
        };
        blocker.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = size;
            c.Center = new Vector3(0f, height, 0f);
        });
    }
}
