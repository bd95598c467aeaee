using Loam;
using Loam.Effects;
using Loam.Mathematics;
using Quillet.Content;

namespace Quillet.Minigames.Calibrate;

/// <summary>The bursts of the sieve: bright specks where a fruit is counted, grey dust where one misses the crate.</summary>
public static class CalibrateFruitsEffects
{
    public const float Lifetime = 1.2f;

    public static Prefab Counted { get; } = Burst("Calibrate Counted FX", 14, new Color(1f, 0.9f, 0.3f), Color.White, 1.6f, 0.07f);
    public static Prefab Missed { get; } = Burst("Calibrate Missed FX", 32, new Color(0.95f, 0.3f, 0.25f), new Color(0.6f, 0.55f, 0.5f), 2.4f, 0.2f);

    private static Prefab Burst(string name, int count, Color from, Color to, float speed, float size) =>
        BurstEffects.Specks(name, Lifetime, count, from, to, speed, size, radius: 0.08f);
}
