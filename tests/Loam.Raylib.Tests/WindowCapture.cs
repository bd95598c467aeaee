/*
 * Builds a scene in a fresh engine, settles it for four frames, then requests a screenshot and
 * steps once more to have it written before the callback runs.
 */
using Loam;
using Loam.Imaging;
using Loam.Raylib.Hosting;
using Loam.Rendering;

namespace Loam.Raylib.Tests;

/// <summary>Runs a scene in a real window for a few frames and returns the screenshot it wrote.</summary>
internal static class WindowCapture
{
    public static Image Run(string fileName, Action<RaylibHost> build, Action<Engine>? whileOpen = null, int width = 540, int height = 960)
    {
        var path = Path.Combine(AppContext.BaseDirectory, fileName);
        // A picture left by an earlier run could otherwise pass for this run's result.
        if (File.Exists(path))
            File.Delete(path);
        var host = new RaylibHost(new RaylibHostOptions { Width = width, Height = height, VSync = false, TargetFrameRate = 0 });
        using (var engine = new Engine(host))
        {
            build(host);
            engine.RunFrames(4);
            engine.Render.RequestScreenshot(path);
            engine.Step();
            // The engine is still alive here, so callers can read cameras or draw more frames.
            whileOpen?.Invoke(engine);
        }
        return PngDecoder.Load(path);
    }
}
