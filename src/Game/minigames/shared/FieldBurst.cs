using System.Numerics;
using Loam;
using Loam.Effects;
using Loam.Mathematics;
using Loam.Rendering;

namespace Quillet.Minigames;

/// <summary>
/// The one-shot puff of bright specks a field plays at a moment worth marking (an animal home, a
/// truck sealed, a load spilt): a burst thrown up in a cone that falls back, played by hand.
/// </summary>
public static class FieldBurst
{
    public static ParticleEffect Create(Transform parent, string name, Vector3 localPosition, Color from, Color to, int count = 18)
    {
        var holder = new GameObject(name, parent);
        holder.Transform.LocalPosition = localPosition;
        holder.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        return holder.AddComponent<ParticleEffect>(p =>
        {
            p.Looping = false;
            p.PlayOnEnable = false;
            p.Duration = 0.8f;
            p.RateOverTime = 0f;
            p.Bursts.Add(new ParticleBurst(0f, count));
            p.StartLifetime = new FloatRange(0.4f, 0.9f);
            p.StartSpeed = new FloatRange(2f, 4f);
            p.StartSize = new FloatRange(0.15f, 0.3f);
            p.StartColor = new ColorRange(from, to);
            p.GravityModifier = 0.5f;
            p.Shape = ParticleShape.Cone;
            p.ShapeAngle = 40f;
            p.SimulationSpace = ParticleSpace.World;
            p.Material = new Material(Material.UnlitShader, name + " burst");
        });
    }
}
