using System.Numerics;
using Loam;
using Loam.Effects;
using Loam.Mathematics;
using Loam.Rendering;
using Quillet.Visual;

namespace Quillet.Minigames.Drawing;

/// <summary>
/// The one-shot effects of the path minigame: a burst of bright confetti where the path connects
/// and a small sparkle where an animal picks something up. Each goes back to wait for its next use.
/// </summary>
public static class PathEffects
{
    private static Material? s_material;

    private static Material Sparkle => s_material ??= new Material(Material.UnlitShader, "path sparkle");

    /// <summary>The burst at the target when the path connects.</summary>
    public static Prefab Connected { get; } = Recycled("PathConnectedFX", 40, 6f, 0.28f, 1.4f,
        new Color(1f, 0.86f, 0.25f), new Color(0.55f, 0.9f, 0.4f));

    /// <summary>The red puff where a drawn path ran into an obstacle and was erased.</summary>
    public static Prefab Bump { get; } = Recycled("PathBumpFX", 22, 4f, 0.24f, 0.6f,
        new Color(0.95f, 0.22f, 0.18f), new Color(1f, 0.6f, 0.4f));

    /// <summary>The sparkle of a collected pick-up.</summary>
    public static Prefab Perfect { get; } = Recycled("PathPerfectFX", 14, 3f, 0.18f, 0.7f,
        new Color(1f, 0.95f, 0.55f), Color.White);

    // Half a second past the longest particle's life, so none is cut short.
    private static Prefab Recycled(string name, int count, float speed, float size, float lifetime, Color from, Color to) =>
        RecycledPrefab.Create(new Prefab(name, parent => Burst(parent, name, count, speed, size, lifetime, from, to)), lifetime + 0.5f);

    private static GameObject Burst(Transform? parent, string name, int count, float speed, float size, float lifetime, Color from, Color to)
    {
        var root = new GameObject(name, parent);
        root.AddComponent<ParticleEffect>(p =>
        {
            p.Looping = false;
            p.Duration = lifetime;
            p.RateOverTime = 0f;
            p.Bursts.Add(new ParticleBurst(0f, count));
            p.StartLifetime = new FloatRange(lifetime * 0.6f, lifetime);
            p.StartSpeed = new FloatRange(speed * 0.5f, speed);
            p.StartSize = new FloatRange(size * 0.6f, size);
            p.StartColor = new ColorRange(from, to);
            p.SizeOverLifetime = t => 1f - t * t;
            p.GravityModifier = 0.6f;
            p.Shape = ParticleShape.Cone;
            p.ShapeAngle = 35f;
            p.ShapeRadius = 0.3f;
            p.SimulationSpace = ParticleSpace.World;
            p.Material = Sparkle;
        });
        // The cone opens along the object's forward: point it up.
        root.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        return root;
    }
}
