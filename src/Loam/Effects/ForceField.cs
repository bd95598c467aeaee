using System.Numerics;

namespace Loam.Effects;

/// <summary>
/// A spherical region that pushes the particles of every effect passing through it: a pull towards
/// its centre (<see cref="Gravity"/>, for suction; negative pushes away), a steady push along its
/// own axes and a drag. Effects take part unless they opt out or mask the field's layer out.
/// </summary>
public sealed class ForceField : Behaviour
{
    /// <summary>Outer radius, world units: particles farther away feel nothing.</summary>
    public float Radius { get; set; } = 1f;

    /// <summary>Inner radius: particles closer than this feel nothing (a hollow field).</summary>
    public float InnerRadius { get; set; }

    /// <summary>Acceleration towards the centre, in world units per second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>A steady acceleration in the field's local axes, world units per second squared.</summary>
    public Vector3 Direction { get; set; }

    /// <summary>Share of a particle's speed lost per second while inside.</summary>
    public float Drag { get; set; }

    /// <summary>The acceleration a particle at <paramref name="position"/> with <paramref name="velocity"/> (world) receives.</summary>
    public Vector3 AccelerationAt(Vector3 position, Vector3 velocity)
    {
        var toCentre = Transform.Position - position;
        var distanceSquared = toCentre.LengthSquared();
        if (distanceSquared > Radius * Radius || distanceSquared < InnerRadius * InnerRadius)
            return Vector3.Zero;
        var acceleration = Direction == Vector3.Zero ? Vector3.Zero : Transform.TransformDirection(Direction);
        if (Gravity != 0f && distanceSquared > 1e-12f)
            acceleration += toCentre / MathF.Sqrt(distanceSquared) * Gravity;
        return acceleration - velocity * Drag;
    }

    protected override void OnEnable() => Engine.Current.GetSystem<ForceFieldSystem>().Add(this);

    protected override void OnDisable() => Engine.Current.GetSystem<ForceFieldSystem>().Remove(this);
}
