namespace Quillet.Content.Models;

/// <summary>
/// The physics shape a fruit takes, chosen by how it lies: round produce rolls on a ball, long
/// produce lies on a capsule along its length, tall bunches stand on an upright capsule (and
/// topple as such), a cut gem sits on a box.
/// </summary>
public enum FruitBody
{
    Ball,
    LyingAlongZ,
    LyingAlongX,
    Upright,
    Box,
}
