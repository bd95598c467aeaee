using System.Numerics;
using Loam;
using Loam.Rendering;

namespace Quillet.Content.Models;

/// <summary>A wooden pole driven into the ground, with a metal ring at its top for a rope or wire to run through.</summary>
public static class PoleModel
{
    public const float Height = 1.4f;

    /// <summary>Where a rope tied to the pole runs, above its foot.</summary>
    public const float RingHeight = 1.25f;

    public static GameObject Build(Transform? parent = null) => ModelRig.Single("Pole", MeshCache.Get("pole", BuildMesh), parent);

    private static Mesh BuildMesh()
    {
        var b = ModelRig.Builder();
        b.Post(Palette.Wood, Vector3.Zero, 0.09f, Height - 0.1f, segments: 8, topRadius: 0.08f);
        b.Post(Palette.WoodLight, new Vector3(0f, Height - 0.1f, 0f), 0.08f, 0.1f, segments: 8, topRadius: 0.02f);
        b.Post(Palette.Metal, new Vector3(0f, RingHeight - 0.03f, 0f), 0.1f, 0.06f, segments: 10);
        b.Post(Palette.SoilDark, new Vector3(0f, -0.02f, 0f), 0.16f, 0.06f, segments: 8, topRadius: 0.1f);
        return b.ToMesh("pole");
    }
}
