namespace Quillet.Minigames.Drawing.FillTruck;

/// <summary>Where a truck's load stands after a frame of pouring.</summary>
public enum TruckLoadVerdict
{
    Loading,
    TargetReached,
    Waiting,
    Sealed,
    Overloaded,
}
