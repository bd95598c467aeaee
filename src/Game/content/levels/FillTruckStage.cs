using System.Numerics;
using Loam;
using Quillet.Core;
using Quillet.LevelFlow;
using Quillet.Minigames.Drawing.FillTruck;

namespace Quillet.Content.Levels;

/// <summary>A loading yard of a level: the fruit poured and the trucks that come for it.</summary>
public sealed record FillTruckStage(FillTruckLayout Layout) : LevelStage(MiniGameType.FillTruckFruits)
{
    public override AMinigameManager Build(Transform levelRoot, Vector3 localPosition) =>
        FillTruckScene.Build(levelRoot, localPosition, Layout);

    public override IEnumerable<string> Problems() => Layout.Problem is { } problem ? [problem] : [];
}
