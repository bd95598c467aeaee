using System.Numerics;
using Loam;

namespace Quillet.Minigames.Drawing.Conveyor;

/// <summary>The floor past the belt's end: whatever falls off and misses the crate is reclaimed when it gets down here.</summary>
public sealed class ConveyorLimit : Behaviour
{
    public bool Touches(Vector3 world) => world.Y <= Transform.Position.Y;

    public void Reclaim(ConveyorItem item) => item.ReturnToPool();
}
