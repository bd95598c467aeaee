using Loam;
using Loam.Effects;
using Loam.Mathematics;

namespace Quillet.Minigames.Clean;

/// <summary>
/// The particle looks of the wash bay: the spray leaving the nozzle, the droplets bouncing off
/// where the jet lands, and the soap bubbles and sparkles that celebrate a clean animal.
/// </summary>
public static class CleanEffects
{
    private static readonly Color Spray = new(0.78f, 0.92f, 1f, 0.85f);
    private static readonly Color Foam = new(1f, 1f, 1f, 0.95f);

    /// <summary>A fine mist along the object's +z while the hose sprays.</summary>
    public static ParticleEffect AddNozzleSpray(GameObject host) => host.AddComponent<ParticleEffect>(p =>
    {
        p.PlayOnEnable = false;
        p.Looping = true;
        p.Duration = 1f;
        p.RateOverTime = 70f;
        p.Shape = ParticleShape.Cone;
        p.ShapeRadius = 0.01f;
        p.ShapeAngle = 7f;
        p.StartSpeed = new FloatRange(2.5f, 3.6f);
        p.StartLifetime = new FloatRange(0.3f, 0.55f);
        p.StartSize = new FloatRange(0.012f, 0.03f);
        p.StartColor = new ColorRange(Spray, Foam);
        p.ColorOverLifetime = ColorGradient.Between(Foam, Spray.WithAlpha(0f));
        p.GravityModifier = 0.6f;
        p.SimulationSpace = ParticleSpace.World;
        p.MaxParticles = 64;
    });

    /// <summary>Droplets thrown back along the object's +z (the hit surface's normal).</summary>
    public static ParticleEffect AddSplash(GameObject host) => host.AddComponent<ParticleEffect>(p =>
    {
        p.PlayOnEnable = false;
        p.Looping = true;
        p.Duration = 1f;
        p.RateOverTime = 60f;
        p.Shape = ParticleShape.Cone;
        p.ShapeRadius = 0.04f;
        p.ShapeAngle = 55f;
        p.StartSpeed = new FloatRange(0.8f, 1.8f);
        p.StartLifetime = new FloatRange(0.25f, 0.5f);
        p.StartSize = new FloatRange(0.02f, 0.045f);
        p.StartColor = new ColorRange(Spray, Foam);
        p.SizeOverLifetime = static t => 1f - t * 0.6f;
        p.GravityModifier = 1f;
        p.SimulationSpace = ParticleSpace.World;
        p.MaxParticles = 80;
    });

    /// <summary>Soap bubbles and sparkles rising round a clean animal.</summary>
    public static ParticleEffect AddCelebration(GameObject host) => host.AddComponent<ParticleEffect>(p =>
    {
        p.PlayOnEnable = false;
        p.Looping = false;
        p.Duration = 0.6f;
        p.RateOverTime = 40f;
        p.Bursts.Add(new ParticleBurst(0f, 40));
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = 0.8f;
        p.StartSpeed = new FloatRange(0.3f, 1f);
        p.StartLifetime = new FloatRange(0.9f, 1.6f);
        p.StartSize = new FloatRange(0.05f, 0.14f);
        p.StartColor = new ColorRange(new Color(0.75f, 0.95f, 1f, 0.9f), new Color(1f, 0.8f, 0.95f, 0.9f));
        p.ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));
        p.Gravity = new System.Numerics.Vector3(0f, 1.2f, 0f);
        p.GravityModifier = 1f;
        p.Drag = 0.8f;
        p.SimulationSpace = ParticleSpace.World;
        p.MaxParticles = 96;
    });
}
