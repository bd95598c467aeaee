namespace QuilletFarm.Scenes.PhysicsBench;

/// <summary>The three collider kinds the physics bench mixes, named so both worlds build the same one.</summary>
public enum PhysicsBenchShape
{
    Box,
    Sphere,
    Capsule,
}
