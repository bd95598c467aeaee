using System.Numerics;
using Loam.Rendering;
using Quillet.Content;

namespace Quillet.Content.Models;

/// <summary>A round straw nest on the ground at the origin, about half a metre across, for a hen to sit in.</summary>
public static class NestModel
{
    public static Mesh Mesh => MeshCache.Get("straw nest", Build);

    private static Mesh Build()
    {
        var b = ModelRig.Builder();
        for (var i = 0; i < 12; i++)
        {
            var angle = i * MathF.PI / 6f;
            b.Ball(i % 2 == 0 ? Palette.WheatDark : Palette.Wheat, new Vector3(MathF.Cos(angle) * 0.24f, 0.05f, MathF.Sin(angle) * 0.24f), 0.09f, new Vector3(1.3f, 0.7f, 1f), 6, 4, new Vector3(0f, -i * 30f, 0f));
        }
        b.Post(Palette.Darken(Palette.WheatDark, 0.2f), Vector3.Zero, 0.22f, 0.03f, default, 12);
        return b.ToMesh("straw nest");
    }
}
