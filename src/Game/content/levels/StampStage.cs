using System.Numerics;
using Loam;
using Quillet.Core;
using Quillet.LevelFlow;
using Quillet.Minigames.Stamp;

namespace Quillet.Content.Levels;

/// <summary>A stamping-belt minigame of a level: its riders (the first wanted), how many to stamp and the belt's speed.</summary>
public sealed record StampStage(StampSetup Setup) : LevelStage(MiniGameType.Stamp)
{
    public override AMinigameManager Build(Transform levelRoot, Vector3 localPosition) =>
        StampScene.Build(levelRoot, localPosition, Setup);
}
