using Loam;
using Loam.Effects;
using Loam.Mathematics;

namespace Quillet.Content;

/// <summary>
/// Templates of one-shot particle bursts (sparkles, confetti, feathers): an object that bursts once
/// when it appears, in world space, and goes back to wait for its next use after its lifetime, so
/// firing one costs nothing once a screen has made as many as it shows at once. Each effect only
/// says how its particles look and move.
/// </summary>
public static class BurstEffects
{
    public static Prefab OneShot(string name, float lifetime, int count, Action<ParticleEffect> look) => RecycledPrefab.Create(new(name, parent =>
    {
        var root = new GameObject(name, parent);
        root.AddComponent<ParticleEffect>(p =>
        {
            p.PlayOnEnable = true;
            p.Looping = false;
            p.Duration = 0.2f;
            p.RateOverTime = 0f;
            p.Bursts.Add(new ParticleBurst(0f, count));
            p.Shape = ParticleShape.Sphere;
            p.SimulationSpace = ParticleSpace.World;
            p.MaxParticles = count + 4;
            look(p);
        });
        return root;
    }), lifetime);

    /// <summary>
    /// Specks thrown out of a small ball, <paramref name="from"/> to <paramref name="to"/> in colour,
    /// at up to <paramref name="speed"/>, shrinking as they slow and fall back a little.
    /// </summary>
    public static Prefab Specks(string name, float lifetime, int count, Color from, Color to, float speed, float size, float radius = 0.2f) =>
        OneShot(name, lifetime, count, p =>
        {
            p.ShapeRadius = radius;
            p.StartSpeed = new FloatRange(speed * 0.5f, speed);
            p.StartLifetime = new FloatRange(0.5f, 0.9f);
            p.StartSize = new FloatRange(size * 0.5f, size);
            p.StartColor = new ColorRange(from, to);
            p.SizeOverLifetime = static t => 1f - t * 0.7f;
            p.GravityModifier = 0.5f;
            p.Drag = 1.5f;
        });
}
