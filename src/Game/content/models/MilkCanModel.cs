/*
 * Builds the can as one mesh on a single object: Build asks the cache for "milk can" and hands
 * over BuildMesh as the recipe, which stacks round sections upward from y = 0.
 */
using System.Numerics;
using Loam;
using Loam.Rendering;
using Quillet.Content;

namespace Quillet.Content.Models;

/// <summary>A shiny dairy milk can (about 0.7 m tall) with a shoulder, neck, lid and side handles.</summary>
public static class MilkCanModel
{
    public static GameObject Build(Transform? parent = null) => ModelRig.Single("MilkCan", MeshCache.Get("milk can", BuildMesh), parent);

    private static Mesh BuildMesh()
    {
        var b = ModelRig.Builder();
        b.Post(Palette.Metal, Vector3.Zero, 0.22f, 0.42f, segments: 12);
        b.Post(Palette.MetalDark, new Vector3(0f, 0.02f, 0f), 0.23f, 0.04f, segments: 12);
        b.Post(Palette.Blue, new Vector3(0f, 0.24f, 0f), 0.225f, 0.08f, segments: 12);
        // The shoulder narrows from 0.22, the radius of the drum below, to 0.12, the radius of the
        // neck above, so both joins are flush; change these radii together.
        b.Post(Palette.Metal, new Vector3(0f, 0.42f, 0f), 0.22f, 0.14f, segments: 12, topRadius: 0.12f);
        b.Post(Palette.Metal, new Vector3(0f, 0.56f, 0f), 0.12f, 0.08f, segments: 12);
        b.Post(Palette.MetalDark, new Vector3(0f, 0.63f, 0f), 0.15f, 0.05f, segments: 12);
        b.Post(Palette.Metal, new Vector3(0f, 0.68f, 0f), 0.06f, 0.04f, segments: 8);
        for (var s = -1; s <= 1; s += 2)
        {
            b.Block(Palette.MetalDark, new Vector3(s * 0.2f, 0.52f, 0f), new Vector3(0.04f, 0.04f, 0.18f), new Vector3(0f, 0f, s * 30f));
            b.Block(Palette.MetalDark, new Vector3(s * 0.24f, 0.49f, 0f), new Vector3(0.03f, 0.12f, 0.04f));
        }
        return b.ToMesh("milk can");
    }
}
