using Loam;

namespace Quillet.Minigames;

/// <summary>Something a <see cref="ConveyorBelt"/> carries: it is told when the belt has brought it to the end.</summary>
public interface IBeltRider
{
    Transform Transform { get; }

    /// <summary>The belt has brought this rider to its end and lets go of it.</summary>
    void OnBeltEnd(ConveyorBelt belt);
}
