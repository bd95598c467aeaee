using System.Numerics;
using Loam;
using Quillet.Core;
using Quillet.LevelFlow;
using Quillet.Minigames.Drawing.Push;

namespace Quillet.Content.Levels;

/// <summary>A herding minigame of a level: the kind of animal, how the herd is scattered, the escapes forgiven.</summary>
public sealed record PushStage(PushToFarmLayout Layout) : LevelStage(MiniGameType.PushToFarm)
{
    public override AMinigameManager Build(Transform levelRoot, Vector3 localPosition) =>
        PushToFarmScene.Build(levelRoot, localPosition, Layout);
}
