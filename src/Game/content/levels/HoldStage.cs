using System.Numerics;
using Loam;
using Quillet.Core;
using Quillet.LevelFlow;
using Quillet.Minigames.Hold;

namespace Quillet.Content.Levels;

/// <summary>A Hold minigame of a level: which machine (sow, irrigate or harvest) and the field it works.</summary>
public sealed record HoldStage(MiniGameType Kind, HoldFieldLayout Field) : LevelStage(Kind)
{
    public override AMinigameManager Build(Transform levelRoot, Vector3 localPosition) =>
        HoldFieldBuilder.Build(levelRoot, Kind, Field, localPosition);
}
