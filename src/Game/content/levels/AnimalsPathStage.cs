using System.Numerics;
using Loam;
using Quillet.Core;
using Quillet.LevelFlow;
using Quillet.Minigames.Drawing;

namespace Quillet.Content.Levels;

/// <summary>
/// A draw-the-herd's-path minigame of a level, with its obstacles, herd and target: the barn's
/// gate, or the ramp of a truck that takes them away.
/// </summary>
public sealed record AnimalsPathStage(DrawAnimalsPathLayout Layout, bool ToTruck = false)
    : LevelStage(ToTruck ? MiniGameType.DrawPathToTruck : MiniGameType.DrawPathToFarm)
{
    public override AMinigameManager Build(Transform levelRoot, Vector3 localPosition) =>
        DrawAnimalsPathScene.Build(levelRoot, localPosition, Kind, Layout);
}
