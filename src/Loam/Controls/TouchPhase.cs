namespace Loam.Controls;

/// <summary>Where a finger is in its life: the frame it lands, moving, resting, lifting, or taken away.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
