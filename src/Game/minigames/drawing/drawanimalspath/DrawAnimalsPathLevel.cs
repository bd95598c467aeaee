using System.Numerics;
using Loam;
using Quillet.Core;
using Quillet.LevelFlow;

namespace Quillet.Minigames.Drawing;

/// <summary>
/// A level template made of the path minigame alone, to be listed in the catalogue's level lists:
/// the herd waits in its pen and the player draws them the way home to the barn.
/// </summary>
public static class DrawAnimalsPathLevel
{
    public const string Title = "Home Sweet Barn";

    /// <summary>Where the minigame sits in the level, away from the farm around the world origin.</summary>
    public static readonly Vector3 MinigamePosition = new(0f, 0f, 200f);

    public static Prefab Prefab { get; } = new("DrawAnimalsPathLevel", Build);

    private static GameObject Build(Transform? parent)
    {
        var root = new GameObject("DrawAnimalsPathLevel", parent);
        var minigame = DrawAnimalsPathScene.Build(root.Transform, MinigamePosition, MiniGameType.DrawPathToFarm);
        minigame.GameObject.SetActive(false);
        root.AddComponent<Level>(l =>
        {
            l.levelTitle = Title;
            l.minigames.Add(minigame);
        });
        return root;
    }
}
