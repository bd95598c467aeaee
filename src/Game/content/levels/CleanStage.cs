using System.Numerics;
using Loam;
using Quillet.Core;
using Quillet.LevelFlow;
using Quillet.Minigames.Clean;

namespace Quillet.Content.Levels;

/// <summary>A wash-bay minigame of a level: the muddy animals in the order they come onto the turntable.</summary>
public sealed record CleanStage(CleanSetup Setup) : LevelStage(MiniGameType.Clean)
{
    public override AMinigameManager Build(Transform levelRoot, Vector3 localPosition) =>
        CleanScene.Build(levelRoot, localPosition, Setup);
}
