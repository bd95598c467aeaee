using System.Numerics;
using Loam;
using Quillet.Core;
using Quillet.LevelFlow;
using Quillet.Minigames.CollectEgg;

namespace Quillet.Content.Levels;

/// <summary>An egg-hunt minigame of a level: how many eggs lie under each hen.</summary>
public sealed record CollectEggStage(CollectEggSetup Setup) : LevelStage(MiniGameType.CollectEgg)
{
    public override AMinigameManager Build(Transform levelRoot, Vector3 localPosition) =>
        CollectEggScene.Build(levelRoot, localPosition, Setup);
}
