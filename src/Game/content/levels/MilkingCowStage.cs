using System.Numerics;
using Loam;
using Quillet.Core;
using Quillet.LevelFlow;
using Quillet.Minigames.MilkingCow;

namespace Quillet.Content.Levels;

/// <summary>A milking minigame of a level, with its stall's teats and cup order.</summary>
public sealed record MilkingCowStage(MilkingCowSetup Setup) : LevelStage(MiniGameType.MilkingCow)
{
    public override AMinigameManager Build(Transform levelRoot, Vector3 localPosition)
    {
        var minigame = MilkingCowMinigame.Build(levelRoot, "MilkingCow", Setup);
        // The milking rules cap the cups' height in world units: the stall stands at height 0.
        minigame.Transform.LocalPosition = localPosition with { Y = 0f };
        return minigame;
    }
}
