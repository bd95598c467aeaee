using System.Numerics;
using Loam.Rendering;
using Loam.Rendering.Meshes;
using Quillet.Content;

namespace Quillet.Content.Models;

/// <summary>A smooth hen's egg standing on its round end at the origin, white so a material can tint it.</summary>
public static class EggModel
{
    public const float Height = 0.156f;

    public static Mesh Mesh => MeshCache.Get("egg", Build);

    private static Mesh Build()
    {
        var b = new MeshBuilder();
        b.Ball(Palette.White, new Vector3(0f, Height * 0.5f, 0f), 0.06f, new Vector3(1f, 1.3f, 1f), 12, 8);
        return b.ToMesh("egg");
    }
}
