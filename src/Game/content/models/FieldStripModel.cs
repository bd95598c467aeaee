using System.Numerics;
using Loam;
using Loam.Rendering;
using Quillet.Content;

namespace Quillet.Content.Models;

/// <summary>
/// The ground of a minigame field: parallel soil rows running along +z from z = 0 to
/// <c>length</c>, centred on x, inside a grass border with a few tufts and flowers.
/// </summary>
public static class FieldStripModel
{
    /// <summary>Metres of grass around the soil bed.</summary>
    public const float Border = 2f;

    public static GameObject Build(float length = 14f, int rows = 3, float rowSpacing = 1.2f, Transform? parent = null) =>
        ModelRig.Single("FieldStrip", MeshCache.Get($"field {length} {rows} {rowSpacing}", () => BuildMesh(length, rows, rowSpacing)), parent);

    /// <summary>The world x of row <paramref name="row"/>'s centre line in a strip of <paramref name="rows"/>.</summary>
    public static float RowX(int row, int rows, float rowSpacing = 1.2f) => (row - (rows - 1) * 0.5f) * rowSpacing;

    private static Mesh BuildMesh(float length, int rows, float rowSpacing)
    {
        length = Math.Clamp(length, 2f, 200f);
        rows = Math.Clamp(rows, 1, 32);
        rowSpacing = Math.Clamp(rowSpacing, 0.5f, 10f);
        var b = ModelRig.Builder();
        var bedWidth = rows * rowSpacing;
        var bedCenter = new Vector3(0f, 0f, length * 0.5f);
        b.Block(Palette.Grass, new Vector3(0f, -0.05f, length * 0.5f), new Vector3(bedWidth + Border * 2f, 0.1f, length + Border * 2f));
        b.Block(Palette.SoilDark, bedCenter + new Vector3(0f, 0.005f, 0f), new Vector3(bedWidth + 0.3f, 0.02f, length + 0.3f));
        for (var r = 0; r < rows; r++)
            b.Rounded(Palette.Soil, new Vector3(RowX(r, rows, rowSpacing), 0.05f, length * 0.5f), new Vector3(rowSpacing * 0.62f, 0.14f, length), 0.06f);
        var random = new Random(7);
        var outer = bedWidth * 0.5f + 0.35f;
        for (var i = 0; i < (int)(length * 3f); i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var x = side * (outer + (float)random.NextDouble() * (Border - 0.5f));
            var z = -Border + 0.3f + (float)random.NextDouble() * (length + Border * 2f - 0.6f);
            var at = new Vector3(x, 0f, z);
            if (i % 5 == 0)
            {
                b.Post(Palette.LeafDark, at, 0.012f, 0.18f, segments: 4);
                b.Ball(i % 10 == 0 ? Palette.Cream : Palette.Gold, at + new Vector3(0f, 0.2f, 0f), 0.05f, new Vector3(1f, 0.5f, 1f), 6, 3);
            }
            else
            {
                for (var k = 0; k < 3; k++)
                    b.Leaf(Palette.GrassDark, at, 0.18f, 0.03f, new Vector3(0f, k * 120f + i * 13f, 25f));
            }
        }
        return b.ToMesh("field strip");
    }
}
