using Loam;
using Loam.Effects;

namespace Quillet.Content;

/// <summary>
/// Templates of one-shot particle bursts (sparkles, confetti, feathers): an object that bursts once
/// when created, in world space, and removes itself after its lifetime. Each effect only says how
/// its particles look and move.
/// </summary>
public static class BurstEffects
{
    public static Prefab OneShot(string name, float lifetime, int count, Action<ParticleEffect> look) => new(name, parent =>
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
        EngineObject.Destroy(root, lifetime);
        return root;
    });
}
