namespace Quillet.Minigames.Drawing.Push;

/// <summary>Where a herded animal is in its life on the field.</summary>
public enum AnimalState
{
    NONE = 0,
    SPAWNING = 1,
    IDLING = 2,
    MOVING = 3,
    DISAPEARING = 4,
    GROUPING = 5,
}
