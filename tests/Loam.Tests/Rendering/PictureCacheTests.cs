/*
 * Checks that PictureCache returns a stored picture only for the same key, size and code version,
 * and that it rejects and deletes a damaged entry. Each test case works in its own temporary
 * directory, which Dispose removes with its contents.
 */
using Loam.Mathematics;
using Loam.Rendering;

namespace Loam.Tests.Rendering;

public sealed class PictureCacheTests : IDisposable
{
    private readonly string m_root = Directory.CreateTempSubdirectory("picture-cache-").FullName;

    public void Dispose() => Directory.Delete(m_root, recursive: true);

    /// <summary>
    /// Green holds the pixel's index, so pixels read back in the wrong order would show. The 32
    /// pixels fit in a byte.
    /// </summary>
    private static Image Picture(byte shade)
    {
        var image = new Image(8, 4);
        for (var i = 0; i < image.Pixels.Length; i++)
            image.Pixels[i] = new Color32(shade, (byte)i, 7, 255);
        return image;
    }

    [Fact]
    public async Task AStoredPictureComesBackOnlyForItsKeySizeAndCodeVersion()
    {
        var cache = new PictureCache(m_root, "build 1");
        await cache.Store("badge@8x4", Picture(200));

        var loaded = new Image(8, 4);
        // A new cache on the same directory has to read the entry from disk rather than from the
        // first instance's memory.
        Assert.True(new PictureCache(m_root, "build 1").TryLoad("badge@8x4", loaded));
        Assert.Equal(Picture(200).Pixels, loaded.Pixels);

        Assert.False(cache.TryLoad("gear@8x4", new Image(8, 4)));
        Assert.False(new PictureCache(m_root, "build 2").TryLoad("badge@8x4", new Image(8, 4)));
        // The same key asked at another size is not the stored picture.
        Assert.False(cache.TryLoad("badge@8x4", new Image(4, 8)));

        // A new build's first entry clears the old build's pictures away.
        await new PictureCache(m_root, "build 2").Store("badge@8x4", Picture(10));
        Assert.False(new PictureCache(m_root, "build 1").TryLoad("badge@8x4", new Image(8, 4)));
    }

    [Fact]
    public async Task ADamagedEntryIsNotTrustedAndIsRemovedSoItIsPaintedAnew()
    {
        var cache = new PictureCache(m_root, "build 1");
        // Three kinds of damage: the last five bytes cut off, one bit flipped near the end, and an
        // empty file.
        var damages = new Action<string>[]
        {
            path => File.WriteAllBytes(path, File.ReadAllBytes(path)[..^5]),
            path =>
            {
                var bytes = File.ReadAllBytes(path);
                bytes[^3] ^= 0x40;
                File.WriteAllBytes(path, bytes);
            },
            path => File.WriteAllBytes(path, []),
        };
        foreach (var damage in damages)
        {
            // Stored anew each round, because the failed load of the round before has deleted the
            // entry.
            await cache.Store("badge@8x4", Picture(200));
            var entry = Assert.Single(Directory.GetFiles(m_root, "*.entry", SearchOption.AllDirectories));
            damage(entry);
            var loaded = new Image(8, 4);
            Assert.False(cache.TryLoad("badge@8x4", loaded));
            // A failed load must leave the target image as it was, without partly read pixels.
            Assert.All(loaded.Pixels, p => Assert.Equal(default, p));
            Assert.False(File.Exists(entry));
        }
    }
}
