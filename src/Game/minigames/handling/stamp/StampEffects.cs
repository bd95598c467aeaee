using Loam;
using Loam.Effects;
using Loam.Mathematics;
using Quillet.Content;

namespace Quillet.Minigames.Stamp;

/// <summary>The bursts of the stamping belt: ink drops at every stroke, stars for a perfect, sparks for a good one, smoke for a wrong one.</summary>
public static class StampEffects
{
    public static Prefab Ink { get; } = Burst("Stamp Ink FX", 14, new Color(0.55f, 0.2f, 0.75f), new Color(0.8f, 0.4f, 0.95f), 1.5f, 0.08f);
    public static Prefab Stars { get; } = Burst("Stamp Perfect FX", 36, new Color(1f, 0.85f, 0.2f), Color.White, 3.5f, 0.16f);
    public static Prefab Sparks { get; } = Burst("Stamp Good FX", 20, new Color(0.4f, 1f, 0.4f), Color.White, 2.5f, 0.12f);
    public static Prefab Smoke { get; } = Burst("Stamp Bad FX", 16, new Color(0.45f, 0.45f, 0.5f), new Color(0.7f, 0.7f, 0.75f), 1.2f, 0.25f);

    private static Prefab Burst(string name, int count, Color from, Color to, float speed, float size) =>
        BurstEffects.Specks(name, StampMinigameManager.EffectLifetime, count, from, to, speed, size);
}
