using Quillet.Minigames.Drawing;

namespace Quillet.Content.Levels;

/// <summary>
/// The obstacle sets of the shipped path fields, from the start anchor (x across, z towards the
/// barn, whose gate is about 10 m ahead). A fence piece is 2 m wide; the field shows about ±5 m.
/// </summary>
public static class PathFields
{
    /// <summary>One short fence and a bush: a first path with a single bend.</summary>
    public static readonly PathObstacle[] OpenMeadow =
    [
        PathObstacle.Fence(-3f, 5f, 2),
        PathObstacle.Bush(3.2f, 7.6f),
        PathObstacle.Pine(-4.4f, 8.8f),
    ];

    /// <summary>Two fences from opposite sides: the path snakes left, then right.</summary>
    public static readonly PathObstacle[] Zigzag =
    [
        PathObstacle.Fence(-4f, 3.4f, 3),
        PathObstacle.Fence(0f, 7f, 3),
        PathObstacle.Pine(4.2f, 2.2f),
        PathObstacle.AppleTree(-4.2f, 9.4f),
    ];

    /// <summary>Trees dotted across the field, to weave between.</summary>
    public static readonly PathObstacle[] Orchard =
    [
        PathObstacle.AppleTree(-1.6f, 3.8f),
        PathObstacle.AppleTree(1.8f, 6.4f),
        PathObstacle.Pine(-2.2f, 8.6f),
        PathObstacle.Bush(2.6f, 2.6f),
        PathObstacle.Bush(4f, 8.8f),
    ];

    /// <summary>A long fence from the left edge: the way round is on the right only.</summary>
    public static readonly PathObstacle[] LongFence =
    [
        PathObstacle.Fence(-5f, 5.6f, 4),
        PathObstacle.Pine(4.6f, 3.2f),
        PathObstacle.Bush(-3f, 8.8f),
    ];

    /// <summary>A fence with a gap left of the middle to thread the herd through.</summary>
    public static readonly PathObstacle[] GateGap =
    [
        PathObstacle.Fence(-6f, 5f, 2),
        PathObstacle.Fence(1f, 5f, 3),
        PathObstacle.AppleTree(2.8f, 8.6f),
        PathObstacle.Bush(-3.4f, 2.2f),
    ];

    /// <summary>A truck field's first lane: one fence to swing round (the truck's ramp is about 7.6 m ahead).</summary>
    public static readonly PathObstacle[] TruckLane =
    [
        PathObstacle.Fence(-3f, 3.8f, 2),
        PathObstacle.Bush(3.2f, 5.2f),
        PathObstacle.Pine(-4.4f, 6f),
    ];

    /// <summary>Two short fences from opposite sides before the truck: left, then right.</summary>
    public static readonly PathObstacle[] TruckCrossing =
    [
        PathObstacle.Fence(-4.5f, 2.6f, 2),
        PathObstacle.Fence(0.6f, 5.2f, 2),
        PathObstacle.Pine(4.4f, 1.6f),
    ];

    /// <summary>Trees between the pen and the truck, to weave through.</summary>
    public static readonly PathObstacle[] TruckPaddock =
    [
        PathObstacle.AppleTree(-1.8f, 3.6f),
        PathObstacle.Bush(2.2f, 2.4f),
        PathObstacle.Pine(3.6f, 5.6f),
    ];
}
