/*
 * Forwards each draw to the random source of the current engine, looked up anew on every call, so
 * all callers advance one shared sequence and an engine must be current first.
 */
using System.Numerics;

namespace Loam;

/// <summary>Game code's door to the running engine's <see cref="Mathematics.RandomSource"/>.</summary>
public static class Rng
{
    public static float Value => Engine.Current.Random.Value;
    public static int Range(int minInclusive, int maxExclusive) => Engine.Current.Random.Range(minInclusive, maxExclusive);
    public static float Range(float min, float max) => Engine.Current.Random.Range(min, max);
    public static Vector2 InsideUnitCircle() => Engine.Current.Random.InsideUnitCircle();
    public static Vector3 OnUnitSphere() => Engine.Current.Random.OnUnitSphere();
}
