using System.Numerics;
using Loam;
using Quillet.Core;
using Quillet.LevelFlow;
using Quillet.Minigames.ReleaseFruits;

namespace Quillet.Content.Levels;

/// <summary>A pins minigame of a level: trailers to fill or troughs to feed, and what each takes.</summary>
public sealed record ReleaseFruitsStage(MiniGameType Kind, ReleaseFruitsSetup Setup) : LevelStage(Kind)
{
    public override AMinigameManager Build(Transform levelRoot, Vector3 localPosition) =>
        ReleaseFruitsScene.Build(levelRoot, localPosition, Kind, Setup);
}
