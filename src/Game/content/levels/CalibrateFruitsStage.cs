using System.Numerics;
using Loam;
using Quillet.Core;
using Quillet.LevelFlow;
using Quillet.Minigames.Calibrate;

namespace Quillet.Content.Levels;

/// <summary>A sieve minigame of a level: which fruit falls, which lies in the way, and which box must end up with it.</summary>
public sealed record CalibrateFruitsStage(CalibrateFruitsSetup Setup) : LevelStage(MiniGameType.CalibrateFruits)
{
    public override AMinigameManager Build(Transform levelRoot, Vector3 localPosition) =>
        CalibrateFruitsScene.Build(levelRoot, localPosition, Setup);

    public override IEnumerable<string> Problems() => Setup.Problems();
}
