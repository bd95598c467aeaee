using System.Numerics;
using Loam;
using Quillet.Core;
using Quillet.LevelFlow;
using Quillet.Minigames.Harvest;

namespace Quillet.Content.Levels;

/// <summary>A tree-by-tree harvest of a level: the fruit its trees carry and how many each holds.</summary>
public sealed record HarvestStage(HarvestLayout Layout) : LevelStage(MiniGameType.HarvestFruits)
{
    public override AMinigameManager Build(Transform levelRoot, Vector3 localPosition) =>
        HarvestScene.Build(levelRoot, localPosition, Kind, Layout);
}
