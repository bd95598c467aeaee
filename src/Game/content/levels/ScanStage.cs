using System.Numerics;
using Loam;
using Quillet.LevelFlow;
using Quillet.Minigames.Drawing.Scan;

namespace Quillet.Content.Levels;

/// <summary>A scanning minigame of a level: the subjects that hide a target, or the row of barcodes on the belt.</summary>
public sealed record ScanStage(ScanSetup Setup) : LevelStage(Setup.Kind)
{
    public override AMinigameManager Build(Transform levelRoot, Vector3 localPosition) =>
        ScanScene.Build(levelRoot, localPosition, Setup);

    public override IEnumerable<string> Problems() => Setup.Problem is { } problem ? [problem] : [];
}
