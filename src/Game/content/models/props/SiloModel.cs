/*
 * Builds the silo as one cached mesh in a single object, its foot at y = 0. Tower, bands and roof
 * follow Radius and Height, but the rung count and spacing are fixed, so a new Height needs the
 * ladder loop adjusted too.
 */
using System.Numerics;
using Loam;
using Loam.Rendering;

namespace Quillet.Content.Models;

/// <summary>A grain silo: a banded metal tower with a domed roof and a ladder up its front (-z).</summary>
public static class SiloModel
{
    public const float Radius = 1.2f;
    public const float Height = 5f;

    public static GameObject Build(Transform? parent = null) => ModelRig.Single("Silo", MeshCache.Get("silo", BuildMesh), parent);

    private static Mesh BuildMesh()
    {
        var b = ModelRig.Builder();
        b.Post(Palette.Metal, Vector3.Zero, Radius, Height, segments: 16);
        // Half the band's 0.1 height is taken off, which centres the bands on 1, 2, 3 and 4.
        for (var i = 1; i < 5; i++)
            b.Post(Palette.MetalDark, new Vector3(0f, i * Height / 5f - 0.05f, 0f), Radius + 0.03f, 0.1f, segments: 16);
        b.Ball(Palette.BarnRed, new Vector3(0f, Height, 0f), Radius + 0.05f, new Vector3(1f, 0.6f, 1f), 16, 8);
        b.Post(Palette.MetalDark, new Vector3(0f, Height + Radius * 0.55f, 0f), 0.12f, 0.25f, segments: 8, topRadius: 0.05f);
        for (var s = -1; s <= 1; s += 2)
            b.Block(Palette.MetalDark, new Vector3(s * 0.2f, Height * 0.5f + 0.3f, -Radius - 0.08f), new Vector3(0.05f, Height - 0.6f, 0.05f));
        // Rungs run from 0.8 to 0.8 + 13 * 0.3 = 4.7, inside the rails' span of 0.6 to 5.
        for (var i = 0; i < 14; i++)
            b.Block(Palette.MetalDark, new Vector3(0f, 0.8f + i * 0.3f, -Radius - 0.08f), new Vector3(0.4f, 0.04f, 0.04f));
        b.Block(Palette.Wood, new Vector3(0f, 0.5f, -Radius + 0.05f), new Vector3(0.9f, 1.0f, 0.2f));
        return b.ToMesh("silo");
    }
}
