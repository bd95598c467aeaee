/*
 * Builds one cached fence segment centred on its origin, with posts at x = -1 and 1, so segments
 * set SegmentLength apart share a post position.
 */
using System.Numerics;
using Loam;
using Loam.Rendering;
using Quillet.Content;

namespace Quillet.Content.Models;

/// <summary>A wooden fence segment 2 m long along x (posts at both ends), to line fields and pens.</summary>
public static class FenceModel
{
    public const float SegmentLength = 2f;

    public static GameObject Build(Transform? parent = null) => ModelRig.Single("Fence", MeshCache.Get("fence", BuildMesh), parent);

    private static Mesh BuildMesh()
    {
        var b = ModelRig.Builder();
        for (var s = -1; s <= 1; s += 2)
        {
            b.Block(Palette.Wood, new Vector3(s * SegmentLength * 0.5f, 0.45f, 0f), new Vector3(0.14f, 0.9f, 0.14f));
            b.Block(Palette.WoodLight, new Vector3(s * SegmentLength * 0.5f, 0.93f, 0f), new Vector3(0.17f, 0.06f, 0.17f), new Vector3(0f, 45f, 0f));
        }
        // The rails sit 0.015 deep in the posts' -z faces, which makes that the fence's front.
        b.Block(Palette.WoodLight, new Vector3(0f, 0.72f, -0.08f), new Vector3(SegmentLength, 0.12f, 0.05f));
        b.Block(Palette.WoodLight, new Vector3(0f, 0.38f, -0.08f), new Vector3(SegmentLength, 0.12f, 0.05f));
        // At 52 degrees the 0.75 brace rises about 0.46, just spanning the rails' outer edges from
        // 0.32 to 0.78.
        b.Block(Palette.Wood, new Vector3(0f, 0.55f, -0.1f), new Vector3(0.1f, 0.75f, 0.04f), new Vector3(0f, 0f, 52f));
        return b.ToMesh("fence");
    }
}
