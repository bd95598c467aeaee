namespace Quillet.Minigames.Drawing;

/// <summary>
/// One obstacle of a path field, placed on the ground relative to the start anchor (x across, z
/// towards the barn). A fence is a straight run of <paramref name="Segments"/> pieces going +x
/// from (x, z); a tree ignores the segment count.
/// </summary>
public sealed record PathObstacle(PathObstacleKind Kind, float X, float Z, int Segments = 1)
{
    /// <summary>The most fence pieces one run may have.</summary>
    public const int MaxSegments = 6;

    public static PathObstacle Fence(float x, float z, int segments) => new(PathObstacleKind.Fence, x, z, segments);

    public static PathObstacle AppleTree(float x, float z) => new(PathObstacleKind.AppleTree, x, z);

    public static PathObstacle Pine(float x, float z) => new(PathObstacleKind.Pine, x, z);

    public static PathObstacle Bush(float x, float z) => new(PathObstacleKind.Bush, x, z);

    /// <summary>The fence pieces the builder lays: 1 to <see cref="MaxSegments"/>.</summary>
    public int SegmentCount => Math.Clamp(Segments, 1, MaxSegments);
}
