namespace Quillet.Minigames.Drawing;

/// <summary>What stands in the way of a drawn path: a run of fence or one of the trees.</summary>
public enum PathObstacleKind
{
    Fence = 0,
    AppleTree = 1,
    Pine = 2,
    Bush = 3,
}
