using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Minigames.Calibrate;

/// <summary>
/// The tuned shape of one sieve minigame: the fruit that falls in and how many (the count that
/// wins), the fruit already lying in the sieve, which box the falling fruit must end in, and the
/// pace of the drop. Sizes are the scene's: in the sieve the falling fruit is small enough for the
/// holes and the obstacles too big; in the catching crate the falling fruit is the big one.
/// </summary>
public sealed record CalibrateFruitsSetup(
    Fruit FallingFruit,
    int FallingCount,
    Fruit ObstacleFruit,
    int ObstacleCount,
    bool FrontBoxStayToWin = false,
    float SpawnInterval = CalibrateFruitsSetup.DefaultSpawnInterval)
{
    public const float DefaultSpawnInterval = 0.25f;
    public const int MaxFalling = 12;
    public const int MaxObstacles = 8;

    /// <summary>What keeps this setup from being played to its end; empty when nothing does.</summary>
    public IEnumerable<string> Problems()
    {
        if (FallingCount is < 1 or > MaxFalling)
            yield return $"a sieve drops 1 to {MaxFalling} fruit, not {FallingCount}";
        if (ObstacleCount is < 0 or > MaxObstacles)
            yield return $"a sieve holds 0 to {MaxObstacles} obstacle fruit, not {ObstacleCount}";
        if (!(SpawnInterval > 0f) || !float.IsFinite(SpawnInterval))
            yield return "the drop interval must be a positive number of seconds";
        if (FallingFruit == ObstacleFruit)
            yield return "the falling fruit and the obstacles must be different kinds, or the sorting cannot be seen";
    }
}
