using Loam.Diagnostics;
using Loam.Imaging;
using Loam.Mathematics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Loam.Raylib.Drawing;

/// <summary>Reads the finished back buffer (the whole window) and writes it as a PNG with our own encoder.</summary>
internal static unsafe class ScreenshotWriter
{
    public static Loam.Rendering.Image Capture(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var pixels = Rlgl.ReadScreenPixels(width, height);
        try
        {
            var image = new Loam.Rendering.Image(width, height);
            // Rows arrive top first, alpha already opaque.
            fixed (Color32* destination = image.Pixels)
                Buffer.MemoryCopy(pixels, destination, (long)width * height * 4, (long)width * height * 4);
            return image;
        }
        finally
        {
            MemFree(pixels);
        }
    }

    public static void Write(string path, int width, int height)
    {
        try
        {
            PngEncoder.Save(Capture(width, height), path);
            Log.Info($"Screenshot written to {path}.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Could not write the screenshot {path}: {error.Message}");
        }
    }
}
