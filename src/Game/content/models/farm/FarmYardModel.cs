using System.Numerics;
using Loam;
using Loam.Rendering;

namespace Quillet.Content.Models;

/// <summary>
/// The ground of the idle farm seen from above: a wide meadow, a sandy lane between the two
/// columns of building plots, a pond, and trees and bushes around the edge.
/// </summary>
public static class FarmYardModel
{
    /// <summary>Half the meadow's size along x and z.</summary>
    public static readonly Vector2 HalfSize = new(16f, 24f);

    public static GameObject Build(Transform parent)
    {
        var ground = ModelRig.Single("FarmYard", MeshCache.Get("farm yard", GroundMesh), parent);
        ReadOnlySpan<Vector3> trees = [new(-11f, 0f, -16f), new(11.5f, 0f, -7f), new(-12f, 0f, 2f), new(12f, 0f, 9f), new(-11f, 0f, 17f), new(10.5f, 0f, 19f), new(0f, 0f, 21f)];
        for (var i = 0; i < trees.Length; i++)
        {
            var tree = i % 3 == 0 ? TreeModels.Pine(ground.Transform) : TreeModels.Tree(ground.Transform);
            tree.Transform.LocalPosition = trees[i];
        }
        ReadOnlySpan<Vector3> bushes = [new(-9.5f, 0f, -9f), new(9.5f, 0f, -15f), new(-9.8f, 0f, 10f), new(9.2f, 0f, 2f), new(-2.5f, 0f, 19f)];
        foreach (var at in bushes)
            TreeModels.Bush(ground.Transform).Transform.LocalPosition = at;
        return ground;
    }

    private static Mesh GroundMesh()
    {
        var b = ModelRig.Builder();
        b.Block(Palette.Grass, new Vector3(0f, -0.1f, 0f), new Vector3(HalfSize.X * 2f + 20f, 0.2f, HalfSize.Y * 2f + 20f));
        b.Block(Palette.Wheat, new Vector3(0f, 0.01f, 0f), new Vector3(1.8f, 0.02f, HalfSize.Y * 2f));
        for (var z = -3; z <= 3; z++)
            b.Block(Palette.GrassDark, new Vector3(-8.5f + (z & 1) * 17f, 0.01f, z * 7f), new Vector3(1.2f, 0.02f, 0.8f));
        b.Ball(Palette.Water, new Vector3(-10f, 0f, -3f), 2.4f, new Vector3(1f, 0.04f, 0.7f), segments: 12, rings: 4);
        b.Ball(Palette.Lighten(Palette.Water, 0.3f), new Vector3(-10.4f, 0.05f, -3.3f), 1.2f, new Vector3(1f, 0.04f, 0.6f), segments: 10, rings: 4);
        return b.ToMesh("farm yard");
    }
}
