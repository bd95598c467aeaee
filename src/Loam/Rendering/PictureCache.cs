using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Loam.Services;

namespace Loam.Rendering;

/// <summary>
/// Pictures painted in code, kept on disk between runs (in a <see cref="FileCache"/>) so a start
/// shows them without painting them again. A picture is found by its key and the painting code's
/// version; one stored at another size is not taken.
/// </summary>
public sealed class PictureCache
{
    private readonly FileCache m_files;

    /// <param name="root">The folder the cache keeps its entries under (created when the first is stored).</param>
    /// <param name="version">What the pictures depend on besides their keys: the painting code's version.</param>
    public PictureCache(string root, string version) => m_files = new FileCache(root, version);

    /// <summary>The cache the program's pictures use; null (the default, and in every test) paints every picture.</summary>
    public static PictureCache? Shared { get; set; }

    /// <summary>Fills <paramref name="image"/> with the picture stored under <paramref name="key"/>; false when there is none to trust.</summary>
    public bool TryLoad(string key, Image image)
    {
        ArgumentNullException.ThrowIfNull(image);
        var pixels = MemoryMarshal.AsBytes(image.Pixels.AsSpan());
        if (m_files.TryRead(key) is not { } contents
            || contents.Length != 8 + pixels.Length
            || BinaryPrimitives.ReadInt32LittleEndian(contents) != image.Width
            || BinaryPrimitives.ReadInt32LittleEndian(contents.AsSpan(4)) != image.Height)
            return false;
        contents.AsSpan(8).CopyTo(pixels);
        return true;
    }

    /// <summary>Keeps <paramref name="image"/> under <paramref name="key"/>; a write that fails only means painting it again next time.</summary>
    public Task Store(string key, Image image)
    {
        ArgumentNullException.ThrowIfNull(image);
        var pixels = MemoryMarshal.AsBytes(image.Pixels.AsSpan());
        var contents = new byte[8 + pixels.Length];
        BinaryPrimitives.WriteInt32LittleEndian(contents, image.Width);
        BinaryPrimitives.WriteInt32LittleEndian(contents.AsSpan(4), image.Height);
        pixels.CopyTo(contents.AsSpan(8));
        return m_files.Store(key, contents);
    }
}
