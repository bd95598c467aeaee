using Loam;
using Loam.Effects;
using Loam.Mathematics;
using Quillet.Content;

namespace Quillet.Minigames.GuessEgg;

/// <summary>The shell game's celebration: a burst of golden confetti towards the camera when the eggs are found.</summary>
public static class GuessEggEffects
{
    public const float Lifetime = 2.5f;

    public static Prefab Found { get; } = BurstEffects.OneShot("Eggs Found FX", Lifetime, 60, p =>
    {
        p.ShapeRadius = 0.3f;
        p.StartSpeed = new FloatRange(1.5f, 3f);
        p.StartLifetime = new FloatRange(1f, 1.8f);
        p.StartSize = new FloatRange(0.05f, 0.1f);
        p.StartColor = new ColorRange(new Color(1f, 0.85f, 0.2f), new Color(1f, 0.5f, 0.6f));
        p.SizeOverLifetime = static t => 1f - t * 0.5f;
        p.GravityModifier = 0.4f;
        p.Drag = 1.2f;
    });
}
