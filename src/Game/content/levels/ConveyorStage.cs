using System.Numerics;
using Loam;
using Quillet.Core;
using Quillet.LevelFlow;
using Quillet.Minigames.Drawing.Conveyor;

namespace Quillet.Content.Levels;

/// <summary>A sorting-belt minigame of a level: its fruit, its junk and how the belt runs.</summary>
public sealed record ConveyorStage(ConveyorSetup Setup) : LevelStage(MiniGameType.ConveyorFruits)
{
    public override AMinigameManager Build(Transform levelRoot, Vector3 localPosition) =>
        ConveyorScene.Build(levelRoot, localPosition, Setup);

    public override IEnumerable<string> Problems() => Setup.Problems();
}
