using System.Numerics;
using Loam;
using Quillet.Core;
using Quillet.LevelFlow;
using Quillet.Minigames.GrabThrow;
using Quillet.Minigames.SeparateObjects;
using Quillet.Minigames.SortObjects;

namespace Quillet.Content.Levels;

/// <summary>A sorting or separating minigame of a level: its kind and its pens, from left to right.</summary>
public sealed record SortStage(MiniGameType Kind, SortLayout Layout) : LevelStage(Kind)
{
    public override AMinigameManager Build(Transform levelRoot, Vector3 localPosition) => Kind switch
    {
        MiniGameType.SeparateAnimals or MiniGameType.SeparateFruits => SeparateObjectsScene.Build(levelRoot, localPosition, Kind, Layout),
        _ => SortObjectsScene.Build(levelRoot, localPosition, Kind, Layout),
    };
}
