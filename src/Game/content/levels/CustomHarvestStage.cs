using System.Numerics;
using Loam;
using Quillet.Core;
using Quillet.LevelFlow;
using Quillet.Minigames.Harvest;

namespace Quillet.Content.Levels;

/// <summary>An orchard of a level with good trees and one bad one: the good and the wrong fruit and how many each tree holds.</summary>
public sealed record CustomHarvestStage(CustomHarvestLayout Layout) : LevelStage(MiniGameType.HarvestFruits)
{
    public override AMinigameManager Build(Transform levelRoot, Vector3 localPosition) =>
        CustomHarvestScene.Build(levelRoot, localPosition, Kind, Layout);

    public override IEnumerable<string> Problems() => Layout.Problems();
}
