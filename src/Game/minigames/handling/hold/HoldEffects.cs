/*
 * Builds the hold field's particle effects in code, each on its own child object placed and turned
 * in its parent's frame. Every factory hands its settings to Create, which makes the node, sets
 * the common defaults and then runs those settings. Dust and Work emit at a steady rate, while
 * Hit, Puff and Stars have a zero rate and throw timed bursts once. The caller starts an effect
 * through the returned component, except for Stars, which hands back a switched-off object to
 * activate.
 */
using System.Numerics;
using Loam;
using Loam.Effects;
using Loam.Mathematics;
using Loam.Rendering;

namespace Quillet.Minigames.Hold;

/// <summary>
/// The particle effects of a hold field: dust behind the wheels and the kind's work (seeds, water,
/// chaff) while the machine moves, the bump of a hit, and the stars of a finished field.
/// </summary>
public static class HoldEffects
{
    /// <summary>
    /// Made on first use and then kept for all later fields, so a change to its colour would tint
    /// every effect at once.
    /// </summary>
    private static Material? s_material;

    /// <summary>One unlit material for every hold particle; each effect tints by its particles' colours.</summary>
    private static Material Shared => s_material ??= new Material(Material.UnlitShader, "hold particles") { Color = Color.White };

    public static ParticleEffect Dust(Transform parent, Vector3 localPosition) =>
        Create("Dust", parent, localPosition, e =>
        {
            e.RateOverTime = 22f;
            // Room to spare: 22 a second living at most 0.9 s keeps about 20 alive.
            e.MaxParticles = 60;
            e.StartLifetime = new FloatRange(0.5f, 0.9f);
            e.StartSpeed = new FloatRange(0.4f, 1.0f);
            e.StartSize = new FloatRange(0.18f, 0.34f);
            e.StartColor = new ColorRange(new Color(0.8f, 0.66f, 0.47f, 0.85f), new Color(0.93f, 0.84f, 0.68f, 0.7f));
            e.ShapeAngle = 40f;
            e.ShapeRadius = 0.3f;
            e.GravityModifier = -0.05f;
            // Particles stay where they were born, so the dust trails behind the moving machine
            // instead of riding along with it.
            e.SimulationSpace = ParticleSpace.World;
        }, new Vector3(-150f, 0f, 0f));

    /// <summary>What the machine leaves on the row as it works: seeds, a fan of water or chaff.</summary>
    public static ParticleEffect Work(Transform parent, Vector3 localPosition, Color from, Color to, float speed, float gravity, Vector3 euler) =>
        Create("Work", parent, localPosition, e =>
        {
            e.RateOverTime = 40f;
            e.MaxParticles = 90;
            e.StartLifetime = new FloatRange(0.35f, 0.6f);
            // The slowest particle leaves at 60% of the given speed; a speed of 2 gives 1.2 to 2.
            e.StartSpeed = new FloatRange(speed * 0.6f, speed);
            e.StartSize = new FloatRange(0.06f, 0.12f);
            e.StartColor = new ColorRange(from, to);
            e.ShapeAngle = 30f;
            e.ShapeRadius = 0.2f;
            e.GravityModifier = gravity;
            e.SimulationSpace = ParticleSpace.World;
        }, euler);

    public static ParticleEffect Hit(Transform parent, Vector3 localPosition) =>
        Create("HitFX", parent, localPosition, e =>
        {
            e.Looping = false;
            e.Duration = 0.6f;
            e.RateOverTime = 0f;
            // With the rate at zero, this burst at time 0 is the whole effect; its 26 particles
            // must stay within MaxParticles.
            e.Bursts.Add(new ParticleBurst(0f, 26));
            e.MaxParticles = 40;
            e.StartLifetime = new FloatRange(0.35f, 0.6f);
            e.StartSpeed = new FloatRange(2.5f, 4.5f);
            e.StartSize = new FloatRange(0.12f, 0.24f);
            e.StartColor = new ColorRange(new Color(1f, 0.86f, 0.25f), new Color(1f, 1f, 1f));
            e.Shape = ParticleShape.Sphere;
            e.ShapeRadius = 0.2f;
            e.GravityModifier = 0.6f;
        }, Vector3.Zero);

    /// <summary>The cloud of dust kicked up where the machine ran into the animal.</summary>
    public static ParticleEffect Puff(Transform parent, Vector3 localPosition) =>
        Create("BumpDust", parent, localPosition, e =>
        {
            e.Looping = false;
            e.Duration = 0.5f;
            e.RateOverTime = 0f;
            e.Bursts.Add(new ParticleBurst(0f, 18));
            e.MaxParticles = 24;
            e.StartLifetime = new FloatRange(0.5f, 0.8f);
            e.StartSpeed = new FloatRange(0.8f, 1.8f);
            e.StartSize = new FloatRange(0.3f, 0.55f);
            e.StartColor = new ColorRange(new Color(0.82f, 0.7f, 0.52f, 0.9f), new Color(0.95f, 0.88f, 0.74f, 0.75f));
            e.Shape = ParticleShape.Sphere;
            e.ShapeRadius = 0.35f;
            // Negative gravity makes the cloud drift upwards, where Hit's positive value pulls its
            // sparks down.
            e.GravityModifier = -0.1f;
            e.SimulationSpace = ParticleSpace.World;
        }, Vector3.Zero);

    /// <summary>A shower of confetti that plays when its object is switched on.</summary>
    public static GameObject Stars(Transform parent, Vector3 localPosition)
    {
        var effect = Create("CompleteStars", parent, localPosition, e =>
        {
            e.Looping = false;
            e.Duration = 1.5f;
            e.PlayOnEnable = true;
            e.RateOverTime = 0f;
            e.Bursts.Add(new ParticleBurst(0f, 50));
            e.Bursts.Add(new ParticleBurst(0.3f, 30));
            // The second burst comes while the first is still alive (0.3 s against a life of at
            // least 1 s), so the cap must hold both: 50 + 30 = 80.
            e.MaxParticles = 90;
            e.StartLifetime = new FloatRange(1.0f, 1.6f);
            e.StartSpeed = new FloatRange(4f, 7f);
            e.StartSize = new FloatRange(0.14f, 0.26f);
            e.StartColor = new ColorRange(new Color(1f, 0.8f, 0.2f), new Color(0.35f, 0.85f, 1f));
            e.ShapeAngle = 35f;
            e.GravityModifier = 0.9f;
        }, new Vector3(-90f, 0f, 0f));
        // Handed over inactive because switching the object on is what triggers PlayOnEnable; if
        // it were already active, activating it would start nothing.
        effect.GameObject.SetActive(false);
        return effect.GameObject;
    }

    private static ParticleEffect Create(string name, Transform parent, Vector3 localPosition, Action<ParticleEffect> configure, Vector3 euler)
    {
        var node = new GameObject(name, parent);
        node.Transform.LocalPosition = localPosition;
        node.Transform.LocalEulerAngles = euler;
        return node.AddComponent<ParticleEffect>(e =>
        {
            e.PlayOnEnable = false;
            e.Material = Shared;
            // Runs after the defaults so that an effect can override them, as Stars does with
            // PlayOnEnable.
            configure(e);
        });
    }
}
