/*
 * Checks that a painted texture knows its size and has a nonzero version before its painter has
 * run, and that the painter runs only once, on the first read of the pixels.
 */
using Loam.Mathematics;
using Loam.Rendering;

namespace Loam.Tests.Rendering;

public sealed class PaintedTextureTests
{
    [Fact]
    public void A_painted_picture_is_painted_once_when_its_pixels_are_first_read()
    {
        var paints = 0;
        var texture = Texture2D.Painted(4, 2, image =>
        {
            paints++;
            image.Pixels[0] = new Color32(255, 0, 0, 255);
        }, "dot");

        Assert.Equal((4, 2), (texture.Width, texture.Height));
        Assert.False(texture.IsPainted);
        Assert.Equal(0, paints);
        // The host uploads by version: a painted picture must count as changed from the start.
        Assert.NotEqual(0, texture.Version);

        // This first read of Image runs the painter; the two reads that follow must return the
        // same image without painting again.
        Assert.Equal(new Color32(255, 0, 0, 255), texture.Image.Pixels[0]);
        Assert.Same(texture.Image, texture.Image);
        Assert.True(texture.IsPainted);
        Assert.Equal(1, paints);
    }
}
