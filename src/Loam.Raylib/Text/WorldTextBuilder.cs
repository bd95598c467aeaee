/*
 * Lays out a text label as textured quads in the plane z = 0 and caches the result for each
 * TextMesh. Get compares the label's version, character size and anchor with those of the last
 * build and calls Build only when one differs. Build works in atlas pixels with y running down
 * from the block's top left, and World turns each corner into units with y running up. The mesh's
 * texture coordinates fit only the texture handed out with it, so the two must be used together.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Loam.Mathematics;
using Loam.Rendering;
using RlTexture = Raylib_cs.Texture2D;

namespace Loam.Raylib.Text;

/// <summary>
/// Turns a <see cref="TextMesh"/> into a mesh of glyph quads (runtime space, so it goes through the
/// same upload and handedness conversion as every other mesh) over a font atlas. Rebuilt only when
/// the text, font or size changes.
/// </summary>
internal sealed class WorldTextBuilder
{
    /// <summary>Pixels per em of the atlas used for world text: sharp enough up close.</summary>
    private const float AtlasEmPixels = 48f;

    private readonly FontLibrary m_fonts;
    // Weakly keyed: short-lived labels (floating numbers) must not be kept alive by the host.
    private readonly ConditionalWeakTable<TextMesh, Entry> m_entries = new();

    private sealed class Entry
    {
        public readonly Loam.Rendering.Mesh Mesh = new("world text");
        /// <summary>
        /// Differs from a version counted up from zero, so a new entry is built on its first Get.
        /// </summary>
        public int Version = -1;
        public float Size;
        public TextAnchor Anchor;
        public RlTexture Atlas;
    }

    public WorldTextBuilder(FontLibrary fonts) => m_fonts = fonts;

    /// <summary>
    /// The same label gets the same Mesh object each time, refilled in place when it is rebuilt.
    /// </summary>
    public Loam.Rendering.Mesh Get(TextMesh text, out RlTexture atlas)
    {
        if (!m_entries.TryGetValue(text, out var entry))
        {
            entry = new Entry();
            m_entries.Add(text, entry);
        }
        if (entry.Version != text.Version || entry.Size != text.CharacterSize || entry.Anchor != text.Anchor)
        {
            Build(text, entry);
            // Stamped only after Build returns, so a build that throws is tried again on the next
            // Get.
            entry.Version = text.Version;
            entry.Size = text.CharacterSize;
            entry.Anchor = text.Anchor;
        }
        atlas = entry.Atlas;
        return entry.Mesh;
    }

    private void Build(TextMesh text, Entry entry)
    {
        var atlas = m_fonts.Resolve(text.Font, AtlasEmPixels, out var pixelSize);
        entry.Atlas = atlas.Font.Texture;
        // One em, 48 atlas pixels, spans CharacterSize units: at size 0.5, a line of 48 * 1.164 =
        // 55.872 pixels is 0.582 units high.
        var unitsPerPixel = text.CharacterSize / AtlasEmPixels;
        var lines = text.Text.Split('\n');
        var widest = 0f;
        foreach (var line in lines)
            widest = MathF.Max(widest, atlas.Measure(line, pixelSize).X);
        var block = new Vector2(widest, pixelSize * lines.Length) * unitsPerPixel;
        var topLeft = text.TopLeftFor(block);
        // Takes the anchor values as rows of three, so the remainder 0, 1 or 2 shifts a line by
        // none, half or all of its slack. With a widest line of 100 and this one 60, penX starts
        // at 0, 20 or 40.
        var column = (int)text.Anchor % 3;

        var positions = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        var textureSize = new Vector2(atlas.Font.Texture.Width, atlas.Font.Texture.Height);
        // The atlas may be rasterised at another size than asked for, being rounded to whole
        // pixels or the nearest one resident, so glyph sizes and offsets are scaled to match.
        var scale = pixelSize / atlas.BaseSize;
        var padding = atlas.Font.GlyphPadding;
        for (var l = 0; l < lines.Length; l++)
        {
            var line = lines[l];
            var lineWidth = atlas.Measure(line, pixelSize).X;
            var penX = (widest - lineWidth) * column * 0.5f;
            var penY = pixelSize * l;
            foreach (var c in line)
            {
                var index = atlas.GlyphIndex(c);
                if (c != ' ')
                {
                    var glyph = atlas.Glyph(index);
                    var rect = atlas.GlyphRect(index);
                    // The quad and its texture rectangle both grow by the padding on every side.
                    // Changing only one of them would stretch or shift the glyph.
                    var x0 = penX + (glyph.OffsetX - padding) * scale;
                    var y0 = penY + (glyph.OffsetY - padding) * scale;
                    var w = (rect.Width + 2 * padding) * scale;
                    var h = (rect.Height + 2 * padding) * scale;
                    var u0 = (rect.X - padding) / textureSize.X;
                    var u1 = (rect.X + rect.Width + padding) / textureSize.X;
                    // Atlas rows run from the top; mesh coordinates have v = 0 at the bottom.
                    var vTop = 1f - (rect.Y - padding) / textureSize.Y;
                    var vBottom = 1f - (rect.Y + rect.Height + padding) / textureSize.Y;
                    var start = positions.Count;
                    positions.Add(World(topLeft, x0, y0 + h, unitsPerPixel));
                    positions.Add(World(topLeft, x0, y0, unitsPerPixel));
                    positions.Add(World(topLeft, x0 + w, y0, unitsPerPixel));
                    positions.Add(World(topLeft, x0 + w, y0 + h, unitsPerPixel));
                    uvs.Add(new Vector2(u0, vBottom));
                    uvs.Add(new Vector2(u0, vTop));
                    uvs.Add(new Vector2(u1, vTop));
                    uvs.Add(new Vector2(u1, vBottom));
                    // Bottom-left, top-left, top-right, bottom-right: clockwise seen from -z.
                    indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
                }
                // Outside the test for a space, which draws no quad but must still move the pen.
                penX += atlas.Advance(index, pixelSize);
            }
        }
        var mesh = entry.Mesh;
        var count = positions.Count;
        var normals = new Vector3[count];
        Array.Fill(normals, -Vector3.UnitZ);
        var colors = new Color32[count];
        Array.Fill(colors, Color32.White);
        mesh.Normals = normals;
        mesh.Colors = colors;
        mesh.Uv = uvs.ToArray();
        mesh.Triangles = indices.ToArray();
        mesh.Vertices = positions.ToArray();
        // Needs the new vertices, so it comes after they are assigned.
        mesh.RecalculateBounds();
    }

    /// <summary>
    /// Subtracts y because layout runs down while the mesh's y runs up.
    /// </summary>
    private static Vector3 World(Vector2 topLeft, float x, float y, float unitsPerPixel) =>
        new(topLeft.X + x * unitsPerPixel, topLeft.Y - y * unitsPerPixel, 0f);
}
