/*
 * Builds an open crate whose mesh is cached by size and band colour, with the walls placed outside
 * the given width and depth so that these stay clear inside.
 */
using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Rendering;
using Quillet.Content;

namespace Quillet.Content.Models;

/// <summary>A low woven crate lined with straw, open at the top, its origin in the middle of its floor.</summary>
public static class EggBasketModel
{
    /// <summary>
    /// Measured from the crate's underside at y = 0, not from the straw, whose bed tops out at
    /// 0.105.
    /// </summary>
    public const float WallHeight = 0.5f;

    /// <summary>A crate of <paramref name="width"/> by <paramref name="depth"/> inside, its rim in <paramref name="band"/>.</summary>
    public static GameObject Build(float width, float depth, Color32 band, Transform? parent = null)
    {
        // Invariant formatting keeps the key the same under every culture, where 1.5 might
        // otherwise be written "1,5".
        var key = FormattableString.Invariant($"egg basket {width} {depth} {band.R},{band.G},{band.B}");
        return ModelRig.Single("EggBasket", MeshCache.Get(key, () => Mesh(width, depth, band)), parent);
    }

    private static Mesh Mesh(float width, float depth, Color32 band)
    {
        var b = ModelRig.Builder();
        var straw = Palette.Wheat;
        b.Block(Palette.Wood, new Vector3(0f, 0.03f, 0f), new Vector3(width + 0.3f, 0.06f, depth + 0.3f));
        b.Block(straw, new Vector3(0f, 0.08f, 0f), new Vector3(width, 0.05f, depth));
        for (var i = 0; i < 9; i++)
        {
            // Column from i % 3 and row from i / 3 spread nine strands over a 3 by 3 grid; i = 5
            // gives x = 0.3 * width and z = 0.
            var x = (i % 3 - 1) * width * 0.3f;
            var z = (i / 3 - 1) * depth * 0.3f;
            b.Block(Palette.WheatDark, new Vector3(x, 0.11f, z), new Vector3(0.5f, 0.03f, 0.06f), new Vector3(0f, i * 47f, 0f));
        }
        for (var s = -1; s <= 1; s += 2)
        {
            // Half the wall's thickness is added to the centre, so for width 2 the wall runs from
            // 1.0 to 1.15, ending flush with the floor's edge.
            b.Block(Palette.WoodLight, new Vector3(s * (width + 0.15f) * 0.5f, WallHeight * 0.5f, 0f), new Vector3(0.15f, WallHeight, depth + 0.3f));
            b.Block(Palette.WoodLight, new Vector3(0f, WallHeight * 0.5f, s * (depth + 0.15f) * 0.5f), new Vector3(width + 0.3f, WallHeight, 0.15f));
            // The band is 0.04 thicker than the wall, standing out 0.02 on both faces, and its top
            // is level with the rim.
            b.Block(band, new Vector3(s * (width + 0.15f) * 0.5f, WallHeight - 0.05f, 0f), new Vector3(0.19f, 0.1f, depth + 0.34f));
            b.Block(band, new Vector3(0f, WallHeight - 0.05f, s * (depth + 0.15f) * 0.5f), new Vector3(width + 0.34f, 0.1f, 0.19f));
        }
        return b.ToMesh("egg basket");
    }
}
