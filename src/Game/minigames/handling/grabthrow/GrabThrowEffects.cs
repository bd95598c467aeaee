using System.Numerics;
using Loam;
using Loam.Effects;
using Loam.Mathematics;
using Quillet.Content;

namespace Quillet.Minigames.GrabThrow;

/// <summary>
/// The particle looks of the sorting yards: the sparkle where an object lands in its own pen, and
/// the confetti a pen throws up when it holds exactly its own objects.
/// </summary>
public static class GrabThrowEffects
{
    public const float SparkleLifetime = 1.2f;

    /// <summary>A burst of green and gold specks that removes itself.</summary>
    public static Prefab Sparkle { get; } = BurstEffects.OneShot("Sort Sparkle", SparkleLifetime, 22, static p =>
    {
        p.ShapeRadius = 0.2f;
        p.StartSpeed = new FloatRange(1.5f, 3f);
        p.StartLifetime = new FloatRange(0.4f, 0.8f);
        p.StartSize = new FloatRange(0.1f, 0.18f);
        p.StartColor = new ColorRange(new Color(0.55f, 1f, 0.45f), new Color(1f, 0.92f, 0.35f));
        p.SizeOverLifetime = static t => 1f - t;
        p.Drag = 2f;
        p.GravityModifier = 0.3f;
        p.MaxParticles = 32;
    });

    /// <summary>Confetti shot up from a child of <paramref name="host"/>, played on demand.</summary>
    public static ParticleEffect AddConfetti(GameObject host)
    {
        var child = new GameObject("Confetti", host.Transform);
        // The cone points along the object's +z: turn it to fire upwards.
        child.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        return child.AddComponent<ParticleEffect>(p =>
    {
        p.PlayOnEnable = false;
        p.Looping = false;
        p.Duration = 0.3f;
        p.RateOverTime = 0f;
        p.Bursts.Add(new ParticleBurst(0f, 40));
        p.Shape = ParticleShape.Cone;
        p.ShapeRadius = 0.8f;
        p.ShapeAngle = 35f;
        p.StartSpeed = new FloatRange(5f, 8f);
        p.StartLifetime = new FloatRange(0.9f, 1.4f);
        p.StartSize = new FloatRange(0.12f, 0.22f);
        p.StartColor = new ColorRange(new Color(1f, 0.35f, 0.45f), new Color(0.35f, 0.8f, 1f));
        p.Drag = 1.5f;
        p.GravityModifier = 0.8f;
        p.SimulationSpace = ParticleSpace.World;
        p.MaxParticles = 64;
    });
    }
}
