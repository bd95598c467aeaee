namespace Quillet.Minigames.Drawing.Conveyor;

/// <summary>Where a sorting-belt item is in its short life.</summary>
public enum ConveyorItemState
{
    Riding,
    Falling,
    Resting,
    Gone,
}
