/*
 * Defines two particle bursts as prefabs, each built once when the class is first used, by a
 * callback that BurstEffects.OneShot takes to set up the particles. Instances share these
 * settings, so a change here reaches every later burst.
 */
using Loam;
using Loam.Effects;
using Loam.Mathematics;
using Quillet.Content;

namespace Quillet.Minigames.CollectEgg;

/// <summary>The puff of feathers a shooed hen leaves behind, and the twinkle of a gathered clutch of eggs.</summary>
public static class CollectEggEffects
{
    /// <summary>
    /// Seconds, passed to both bursts. Keep it above the longest particle life, now 1.5 for
    /// feathers.
    /// </summary>
    public const float Lifetime = 2f;

    public static Prefab Feathers { get; } = BurstEffects.OneShot("Hen Feathers FX", Lifetime, 26, p =>
    {
        p.ShapeRadius = 0.2f;
        p.StartSpeed = new FloatRange(0.6f, 1.6f);
        p.StartLifetime = new FloatRange(0.9f, 1.5f);
        p.StartSize = new FloatRange(0.05f, 0.1f);
        p.StartRotation = new FloatRange(0f, 360f);
        p.AngularVelocity = new FloatRange(-180f, 180f);
        p.StartColor = new ColorRange(Color.White, new Color(1f, 0.95f, 0.85f));
        p.ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));
        p.GravityModifier = 0.12f;
        // Strong drag against weak gravity stops the outward burst quickly and leaves the feathers
        // drifting down.
        p.Drag = 2f;
    });

    public static Prefab EggTwinkle { get; } = BurstEffects.OneShot("Egg Twinkle FX", Lifetime, 18, p =>
    {
        p.ShapeRadius = 0.08f;
        p.StartSpeed = new FloatRange(0.5f, 1.2f);
        p.StartLifetime = new FloatRange(0.4f, 0.7f);
        p.StartSize = new FloatRange(0.025f, 0.05f);
        p.StartColor = new ColorRange(new Color(1f, 0.92f, 0.4f), Color.White);
        p.SizeOverLifetime = static t => 1f - t;
        p.Drag = 2.5f;
    });
}
