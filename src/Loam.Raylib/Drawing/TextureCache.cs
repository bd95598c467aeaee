using Loam.Mathematics;
using Loam.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Loam.Raylib.Drawing;

/// <summary>
/// GPU copies of runtime textures: uploaded when first drawn, updated when the texture's version
/// changes, freed on dispose. The white texture stands in for "no texture".
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    /// <summary>
    /// Keyed by object identity, so two textures with equal content still get separate uploads.
    /// </summary>
    private readonly Dictionary<Loam.Rendering.Texture2D, Entry> m_textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Loam.Rendering.Texture2D, RlTexture> m_standIns = new(ReferenceEqualityComparer.Instance);

    private sealed class Entry
    {
        public RlTexture Texture;
        public int Version;
        public FilterMode Filter;
    }

    public TextureCache()
    {
        var white = new Loam.Rendering.Image(1, 1);
        white.Fill(Color32.White);
        White = Load(white);
    }

    public RlTexture White { get; }

    public RlTexture Get(Loam.Rendering.Texture2D? texture)
    {
        if (texture is null)
            return White;
        if (m_standIns.Count > 0 && m_standIns.TryGetValue(texture, out var standIn))
            return standIn;
        if (!m_textures.TryGetValue(texture, out var entry))
        {
            // Filter -1 matches no real mode, so the comparison below always applies the filter on
            // first use.
            entry = new Entry { Texture = Load(texture.Image), Version = texture.Version, Filter = (FilterMode)(-1) };
            m_textures.Add(texture, entry);
        }
        else if (entry.Version != texture.Version)
        {
            // Overwrites the existing GPU storage, so the image must keep the dimensions it was
            // loaded with.
            fixed (Color32* pixels = texture.Image.Pixels)
                UpdateTexture(entry.Texture, pixels);
            entry.Version = texture.Version;
        }
        if (entry.Filter != texture.Filter)
        {
            entry.Filter = texture.Filter;
            SetTextureFilter(entry.Texture, texture.Filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        }
        return entry.Texture;
    }

    /// <summary>Draws <paramref name="gpuTexture"/> (owned elsewhere) wherever <paramref name="handle"/> is used.</summary>
    public void SetStandIn(Loam.Rendering.Texture2D handle, RlTexture gpuTexture) => m_standIns[handle] = gpuTexture;

    public void RemoveStandIn(Loam.Rendering.Texture2D handle) => m_standIns.Remove(handle);

    public void Dispose()
    {
        foreach (var entry in m_textures.Values)
            UnloadTexture(entry.Texture);
        m_textures.Clear();
        UnloadTexture(White);
    }

    private static RlTexture Load(Loam.Rendering.Image image)
    {
        // The pin need only last for the upload; raw borrows managed memory, so it must never go
        // to UnloadImage.
        fixed (Color32* pixels = image.Pixels)
        {
            var raw = new Raylib_cs.Image
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return LoadTextureFromImage(raw);
        }
    }
}
