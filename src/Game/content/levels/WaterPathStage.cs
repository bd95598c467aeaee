using System.Numerics;
using Loam;
using Quillet.Core;
using Quillet.LevelFlow;
using Quillet.Minigames.Drawing.Water;

namespace Quillet.Content.Levels;

/// <summary>A water-channel minigame of a level, with its pumps, dry troughs and obstacles.</summary>
public sealed record WaterPathStage(DrawWaterPathLayout Layout) : LevelStage(MiniGameType.DrawWaterPath)
{
    public override AMinigameManager Build(Transform levelRoot, Vector3 localPosition) =>
        DrawWaterPathScene.Build(levelRoot, localPosition, Layout);

    public override IEnumerable<string> Problems() => Layout.Problems();
}
