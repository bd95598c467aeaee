using System.Numerics;
using Loam;
using Quillet.Core;
using Quillet.LevelFlow;
using Quillet.Minigames.Drawing.CutFruits;

namespace Quillet.Content.Levels;

/// <summary>A cutting orchard of a level: the fruit to pick, the rotten share and the racks in turn.</summary>
public sealed record CutFruitsStage(CutFruitsLayout Layout) : LevelStage(MiniGameType.CutFruits)
{
    public override AMinigameManager Build(Transform levelRoot, Vector3 localPosition) =>
        CutFruitsScene.Build(levelRoot, localPosition, Layout);

    public override IEnumerable<string> Problems() => Layout.Problem is { } problem ? [problem] : [];
}
