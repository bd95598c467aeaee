using System.Numerics;
using Loam;
using Quillet.Core;
using Quillet.LevelFlow;

namespace Quillet.Content.Levels;

/// <summary>
/// One minigame of a level as authored: its kind and its tuning. Each kind of stage knows how to
/// build its minigame object under a level root, at the place the level gives it.
/// </summary>
public abstract record LevelStage(MiniGameType Kind)
{
    /// <summary>Builds the stage's minigame object under <paramref name="levelRoot"/> at <paramref name="localPosition"/>.</summary>
    public abstract AMinigameManager Build(Transform levelRoot, Vector3 localPosition);

    /// <summary>What keeps this stage from being played to its end, for the catalogue's check at start; empty when nothing does.</summary>
    public virtual IEnumerable<string> Problems() => [];
}
