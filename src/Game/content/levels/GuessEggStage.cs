using System.Numerics;
using Loam;
using Quillet.Core;
using Quillet.LevelFlow;
using Quillet.Minigames.GuessEgg;

namespace Quillet.Content.Levels;

/// <summary>A shell-game minigame of a level: its hens, the one on the eggs, and the swaps.</summary>
public sealed record GuessEggStage(GuessEggSetup Setup) : LevelStage(MiniGameType.GuessEgg)
{
    public override AMinigameManager Build(Transform levelRoot, Vector3 localPosition) =>
        GuessEggScene.Build(levelRoot, localPosition, Setup);
}
