using System.Numerics;
using Loam;
using Quillet.Core;
using Quillet.LevelFlow;
using Quillet.Minigames.Drawing;

namespace Quillet.Content.Levels;

/// <summary>A draw-the-path-to-the-barn minigame of a level, with its obstacles, herd and gate.</summary>
public sealed record AnimalsPathStage(DrawAnimalsPathLayout Layout) : LevelStage(MiniGameType.DrawPathToFarm)
{
    public override AMinigameManager Build(Transform levelRoot, Vector3 localPosition) =>
        DrawAnimalsPathScene.Build(levelRoot, localPosition, Kind, Layout);
}
