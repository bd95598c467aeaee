using System.Numerics;
using Loam;
using Quillet.Core;
using Quillet.LevelFlow;
using Quillet.Minigames.Weigh;

namespace Quillet.Content.Levels;

/// <summary>A weighing stall of a level: the three scales with their fruit and windows.</summary>
public sealed record WeighFruitsStage(WeighFruitsSetup Setup) : LevelStage(MiniGameType.WeighFruits)
{
    public override AMinigameManager Build(Transform levelRoot, Vector3 localPosition) =>
        WeighFruitsScene.Build(levelRoot, localPosition, Setup);

    public override IEnumerable<string> Problems() => Setup.Problem is { } problem ? [problem] : [];
}
