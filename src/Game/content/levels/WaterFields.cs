using Quillet.Minigames.Drawing;
using Quillet.Minigames.Drawing.Water;
using static Quillet.Content.Models.AnimalKind;

namespace Quillet.Content.Levels;

/// <summary>
/// The shipped water fields: pumps along the front (z = 0), troughs about 9 m ahead, fences and
/// trees between (x across, the field shows about ±5 m).
/// </summary>
public static class WaterFields
{
    /// <summary>One pump, one trough behind a short fence: the first channel.</summary>
    public static readonly DrawWaterPathLayout OneTrough = new(
        [new(0f, 0f)],
        [new WaterTroughPlan(new(0.5f, 9f), Cow, 2)],
        [PathObstacle.Fence(-2.5f, 4.6f, 2), PathObstacle.Bush(3.4f, 6.2f)]);

    /// <summary>Two pumps and two troughs on crossed sides, a tree between: each channel goes where the player picks.</summary>
    public static readonly DrawWaterPathLayout TwoTroughs = new(
        [new(-2.2f, 0f), new(2.2f, 0f)],
        [new WaterTroughPlan(new(-2.6f, 9.2f), Sheep, 2), new WaterTroughPlan(new(2.6f, 9.2f), Pig, 2)],
        [PathObstacle.AppleTree(0f, 5f), PathObstacle.Fence(-5f, 4f, 1), PathObstacle.Bush(4.2f, 3.6f)]);

    /// <summary>Three pumps, three troughs, fences to thread between.</summary>
    public static readonly DrawWaterPathLayout ThreeTroughs = new(
        [new(-3f, 0f), new(0f, 0f), new(3f, 0f)],
        [new WaterTroughPlan(new(-3.2f, 9.4f), Cow, 1), new WaterTroughPlan(new(0f, 10f), Sheep, 2), new WaterTroughPlan(new(3.2f, 9.4f), Chicken, 3)],
        [PathObstacle.Fence(-1.6f, 4.4f, 1), PathObstacle.Pine(4.4f, 5.2f), PathObstacle.Bush(-4.4f, 6f)]);
}
