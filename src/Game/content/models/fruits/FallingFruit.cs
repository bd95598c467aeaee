using System.Numerics;
using Loam;
using Loam.Physics;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Content.Models;

/// <summary>
/// A catalogue fruit sized by its longest side on a light body that tumbles: what a silo pours
/// into a truck or a hopper onto a scale. One template per fruit and size, so a minigame that
/// fills its pool at the start of a step builds no more than it needs.
/// </summary>
public static class FallingFruit
{
    private static readonly Dictionary<(Fruit, float), Prefab> s_prefabs = new();

    /// <summary>The uniform scale that makes <paramref name="kind"/>'s longest side <paramref name="longestSide"/> metres.</summary>
    public static float ScaleFor(Fruit kind, float longestSide)
    {
        var size = FruitModels.Size(kind);
        return longestSide / MathF.Max(size.X, MathF.Max(size.Y, size.Z));
    }

    public static Prefab Prefab(Fruit kind, float scale)
    {
        if (s_prefabs.TryGetValue((kind, scale), out var prefab))
            return prefab;
        prefab = new Prefab("FallingFruit" + kind, parent =>
        {
            var fruit = FruitModels.Build(kind, parent);
            fruit.Transform.LocalScale = new Vector3(scale);
            fruit.AddComponent<Rigidbody>(b =>
            {
                b.Mass = 1f;
                b.Drag = 0.1f;
                b.AngularDrag = 0.1f;
            });
            return fruit;
        });
        s_prefabs[(kind, scale)] = prefab;
        return prefab;
    }

    /// <summary>A rotation drawn evenly over every way a fruit can face, from the run's random source.</summary>
    public static Quaternion AnyRotation(Loam.Mathematics.RandomSource random)
    {
        // Shoemake's method: three uniform numbers give a uniform unit quaternion.
        float u1 = random.Value, u2 = random.Range(0f, MathF.Tau), u3 = random.Range(0f, MathF.Tau);
        float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
        return new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3));
    }
}
