using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Rendering;
using Quillet.Content;

namespace Quillet.Content.Models;

/// <summary>Big cartoon eggs standing on y = 0, one shell colour per <see cref="EggKind"/>, with a highlight so they read as glossy.</summary>
public static class EggModels
{
    /// <summary>Half the width of an egg.</summary>
    public const float Radius = 0.3f;

    /// <summary>How much taller than wide an egg is.</summary>
    public const float Stretch = 1.3f;

    public static Color32 Shell(EggKind kind) => kind switch
    {
        EggKind.Brown => new Color32(214, 150, 96),
        EggKind.Blue => new Color32(132, 204, 232),
        EggKind.Golden => Palette.Gold,
        _ => new Color32(252, 248, 238),
    };

    public static GameObject Build(EggKind kind, Transform? parent = null, float scale = 1f)
    {
        var egg = ModelRig.Single(kind + "Egg", MeshCache.Get("egg " + kind, () => Mesh(kind)), parent);
        egg.Transform.LocalScale = new Vector3(scale);
        return egg;
    }

    private static Mesh Mesh(EggKind kind)
    {
        var b = ModelRig.Builder();
        b.FlatShading = false;
        var shell = Shell(kind);
        b.Ball(shell, new Vector3(0f, Radius * Stretch, 0f), Radius, new Vector3(1f, Stretch, 1f), 12, 9);
        b.Ball(Palette.White, new Vector3(-0.1f, Radius * Stretch * 1.45f, -0.2f), 0.07f, new Vector3(0.8f, 1.3f, 0.5f));
        if (kind == EggKind.Brown)
        {
            b.Ball(Palette.Darken(shell, 0.2f), new Vector3(0.14f, 0.3f, -0.23f), 0.04f);
            b.Ball(Palette.Darken(shell, 0.2f), new Vector3(-0.05f, 0.5f, -0.27f), 0.03f);
        }
        return b.ToMesh("egg " + kind);
    }
}
