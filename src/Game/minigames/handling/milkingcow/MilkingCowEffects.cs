using System.Numerics;
using Loam;
using Loam.Effects;
using Loam.Mathematics;
using Quillet.Content;

namespace Quillet.Minigames.MilkingCow;

/// <summary>
/// The particle looks of the milking scene: the milk squirting from a pulled teat, the suction
/// specks drawn into a dragged cup, and the sparkle where a cup plugs onto its own teat.
/// </summary>
public static class MilkingCowEffects
{
    /// <summary>Seconds the plug sparkle lives before its object goes away.</summary>
    public const float SparkleLifetime = 1.5f;

    private static readonly Color Milk = new(1f, 1f, 0.97f, 1f);

    /// <summary>A short squirt of milk along the object's +z, falling with gravity in world space.</summary>
    public static ParticleEffect AddSquirt(GameObject host)
    {
        return host.AddComponent<ParticleEffect>(p =>
        {
            p.PlayOnEnable = false;
            p.Looping = false;
            p.Duration = 0.45f;
            p.RateOverTime = 70f;
            p.Bursts.Add(new ParticleBurst(0f, 6));
            p.Shape = ParticleShape.Cone;
            p.ShapeRadius = 0.005f;
            p.ShapeAngle = 6f;
            p.StartSpeed = new FloatRange(1.2f, 1.8f);
            p.StartLifetime = new FloatRange(0.35f, 0.5f);
            p.StartSize = new FloatRange(0.025f, 0.04f);
            p.StartColor = Milk;
            p.ColorOverLifetime = ColorGradient.Between(Milk, Milk.WithAlpha(0f));
            p.GravityModifier = 1f;
            p.SimulationSpace = ParticleSpace.World;
            p.MaxParticles = 64;
        });
    }

    /// <summary>Specks that appear around the mouth of a cup and move inwards while it sucks.</summary>
    public static ParticleEffect AddSuction(GameObject host)
    {
        return host.AddComponent<ParticleEffect>(p =>
        {
            p.PlayOnEnable = false;
            p.Looping = true;
            p.Duration = 1f;
            p.RateOverTime = 24f;
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 0.11f;
            p.EmitFromShell = true;
            p.StartSpeed = new FloatRange(-0.25f, -0.15f);
            p.StartLifetime = new FloatRange(0.3f, 0.45f);
            p.StartSize = new FloatRange(0.012f, 0.022f);
            p.StartColor = new ColorRange(Color.White.WithAlpha(0.9f), new Color(0.85f, 0.95f, 1f, 0.9f));
            p.SizeOverLifetime = static t => 1f - t * 0.7f;
            p.GravityModifier = 0f;
            p.SimulationSpace = ParticleSpace.World;
            p.MaxParticles = 48;
        });
    }

    /// <summary>The sparkle where a cup plugs onto its own teat; it goes back for reuse after its life.</summary>
    public static Prefab CorrectSparkle { get; } = BurstEffects.OneShot("Milking Correct FX", SparkleLifetime, 28, static p =>
    {
        p.ShapeRadius = 0.05f;
        p.StartSpeed = new FloatRange(0.5f, 1.1f);
        p.StartLifetime = new FloatRange(0.5f, 0.9f);
        p.StartSize = new FloatRange(0.03f, 0.06f);
        p.StartColor = new ColorRange(new Color(0.55f, 1f, 0.45f), new Color(1f, 0.92f, 0.35f));
        p.SizeOverLifetime = static t => 1f - t;
        p.Drag = 2.5f;
        p.GravityModifier = 0.15f;
    });
}
