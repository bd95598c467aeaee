using System.Numerics;
using Loam;

namespace Quillet.Visual;

/// <summary>Spins its object steadily after every frame's updates (windmills, coins, fans), in world or local axes.</summary>
public sealed class Rotation : Behaviour
{
    private const float DegreesPerUnit = 70f;

    public bool world;
    public Vector3 rotation;

    protected override void LateUpdate() => Transform.Rotate(rotation * Time.DeltaTime * DegreesPerUnit, world);
}
