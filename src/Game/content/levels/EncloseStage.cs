using System.Numerics;
using Loam;
using Quillet.Core;
using Quillet.LevelFlow;
using Quillet.Minigames.Drawing.Enclose;

namespace Quillet.Content.Levels;

/// <summary>A pen-fencing minigame of a level, with its fences, poles and animals.</summary>
public sealed record EncloseStage(EncloseAnimalsLayout Layout) : LevelStage(MiniGameType.EncloseAnimals)
{
    public override AMinigameManager Build(Transform levelRoot, Vector3 localPosition) =>
        EncloseAnimalsScene.Build(levelRoot, localPosition, Layout);
}
