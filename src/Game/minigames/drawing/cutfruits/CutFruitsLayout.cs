using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Minigames.Drawing.CutFruits;

/// <summary>
/// The tuned shape of one cutting minigame: the fruit to pick, the chance in percent that a spot
/// hangs a rotten one, and the panels in the order they come, each with how many stems hang from
/// its beam.
/// </summary>
public sealed record CutFruitsLayout(Fruit Fruit, int BadPercentage, params int[] Phases)
{
    public const int MaxPhases = 4;

    /// <summary>As many stems as a beam holds with room to swipe between them.</summary>
    public const int MaxSpots = 5;

    /// <summary>What keeps the layout from being played, or null when nothing does.</summary>
    public string? Problem =>
        Phases.Length is < 1 or > MaxPhases ? $"a cutting minigame needs 1 to {MaxPhases} panels, not {Phases.Length}"
        : !Array.TrueForAll(Phases, n => n is >= 1 and <= MaxSpots) ? $"each cutting panel holds 1 to {MaxSpots} stems"
        : BadPercentage is < 0 or > 100 ? $"the rotten share is a percentage, not {BadPercentage}"
        : null;
}
