/*
 * Builds rubbish props as single-part objects, with one low-poly mesh per kind. Build wraps the
 * mesh in a named object; Mesh asks the cache for it and hands over the matching shape method as
 * the factory. Each shape method stacks coloured primitives in one builder with its lowest point
 * at y = 0.
 */
using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Rendering;

namespace Quillet.Content.Models;

/// <summary>
/// Low-poly rubbish the size of a big fruit, readable at a glance as "not food": a worn boot, a
/// dented tin, a grey stone, a green bottle. Each stands on y = 0 and is about
/// <see cref="Length"/> across, so it rides a belt among the fruit.
/// </summary>
public static class JunkModels
{
    /// <summary>
    /// The shape methods do not read this: the boot's sole is 0.4 long by its own number, so a
    /// change here must be matched there.
    /// </summary>
    public const float Length = 0.42f;

    /// <summary>
    /// The key carries the kind, so kinds never share an entry. A new kind without an arm of its
    /// own comes out as a bottle.
    /// </summary>
    public static Mesh Mesh(JunkKind kind) => MeshCache.Get("junk " + kind, () => kind switch
    {
        JunkKind.Boot => Boot(),
        JunkKind.TinCan => TinCan(),
        JunkKind.Stone => Stone(),
        _ => Bottle(),
    });

    public static GameObject Build(JunkKind kind, Transform? parent = null) => ModelRig.Single("Junk " + kind, Mesh(kind), parent);

    private static readonly Color32 Leather = new(168, 108, 60);
    private static readonly Color32 Rust = new(176, 102, 60);

    private static Mesh Boot()
    {
        var b = ModelRig.Builder();
        b.Block(Palette.Darken(Leather, 0.35f), new Vector3(0.03f, 0.025f, 0f), new Vector3(0.4f, 0.05f, 0.15f));
        b.Rounded(Leather, new Vector3(0.05f, 0.09f, 0f), new Vector3(0.36f, 0.1f, 0.14f), 0.04f);
        b.Rounded(Leather, new Vector3(-0.08f, 0.2f, 0f), new Vector3(0.14f, 0.3f, 0.14f), 0.04f);
        b.Block(Palette.Darken(Leather, 0.2f), new Vector3(-0.08f, 0.355f, 0f), new Vector3(0.16f, 0.03f, 0.16f));
        b.Block(Palette.Cream, new Vector3(0.02f, 0.15f, -0.072f), new Vector3(0.06f, 0.012f, 0.01f), new Vector3(0f, 0f, 20f));
        b.Block(Palette.Cream, new Vector3(-0.02f, 0.2f, -0.072f), new Vector3(0.06f, 0.012f, 0.01f), new Vector3(0f, 0f, 20f));
        return b.ToMesh("junk boot");
    }

    private static Mesh TinCan()
    {
        var b = ModelRig.Builder();
        b.Post(Palette.Metal, Vector3.Zero, 0.1f, 0.26f, default, 10);
        // Wider than the can by 0.002, so the band shows outside the metal instead of coinciding
        // with it.
        b.Post(Rust, new Vector3(0f, 0.07f, 0f), 0.102f, 0.12f, default, 10);
        b.Post(Palette.MetalDark, new Vector3(0f, 0.26f, 0f), 0.09f, 0.012f, default, 10);
        b.Block(Palette.Metal, new Vector3(0.05f, 0.3f, 0f), new Vector3(0.1f, 0.012f, 0.12f), new Vector3(0f, 0f, 35f));
        return b.ToMesh("junk tin can");
    }

    private static Mesh Stone()
    {
        var b = ModelRig.Builder();
        var grey = new Color32(138, 140, 146);
        // The centre height equals the squashed radius, 0.15 * 0.8 = 0.12, which rests the stone
        // on the ground; change them together.
        b.Ball(grey, new Vector3(0f, 0.12f, 0f), 0.15f, new Vector3(1.35f, 0.8f, 1f), 7, 5);
        b.Ball(Palette.Darken(grey, 0.15f), new Vector3(0.1f, 0.16f, -0.04f), 0.08f, new Vector3(1f, 0.7f, 1f), 6, 4);
        return b.ToMesh("junk stone");
    }

    private static Mesh Bottle()
    {
        var b = ModelRig.Builder();
        var glass = new Color32(74, 156, 92);
        b.Post(glass, Vector3.Zero, 0.08f, 0.22f, default, 10);
        // The shoulder tapers from the body's 0.08 to 0.035, just over the neck's 0.032.
        b.Post(glass, new Vector3(0f, 0.22f, 0f), 0.08f, 0.06f, default, 10, 0.035f);
        b.Post(glass, new Vector3(0f, 0.28f, 0f), 0.032f, 0.1f, default, 8);
        b.Post(Palette.Cream, new Vector3(0f, 0.06f, 0f), 0.082f, 0.09f, default, 10);
        return b.ToMesh("junk bottle");
    }
}
