using Loam;

namespace Quillet.Visual;

/// <summary>Schedules its object's destruction a set time (game time) after it starts.</summary>
public sealed class Lifetime : Behaviour
{
    public float lifetime = 1f;

    protected override void Start() => Destroy(GameObject, MathF.Max(0f, lifetime));
}
