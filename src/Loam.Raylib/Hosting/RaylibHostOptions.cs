using Loam.Services;

namespace Loam.Raylib.Hosting;

/// <summary>How the desktop window opens: its size, title, pacing and the services it registers.</summary>
public sealed class RaylibHostOptions
{
    /// <summary>Window width in screen units (portrait by default).</summary>
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Quillet Farm";
    public bool VSync { get; init; } = true;
    /// <summary>Frame-rate cap; 0 leaves pacing to vsync alone.</summary>
    public int TargetFrameRate { get; init; } = 60;
    /// <summary>Multisampled edges for meshes and shapes where a GPU draws them; a software rasteriser never gets them.</summary>
    public bool Antialiasing { get; init; } = true;

    /// <summary>A file that remembers the last renderer's name, so the window opens multisampled or not at once; none probes every start.</summary>
    public string? RendererNotePath { get; init; }
    public bool HighDpi { get; init; } = true;
    public Action<ServiceRegistry>? RegisterServices { get; init; }

    /// <summary>The window's icon (RGBA, rows from the top); none keeps the system's default.</summary>
    public Loam.Rendering.Image? Icon { get; init; }

    /// <summary>Opens the audio device and registers the sound player (silent when no device opens).</summary>
    public bool Audio { get; init; } = true;

    /// <summary>Starts with the mixer muted (<c>--mute</c>).</summary>
    public bool Muted { get; init; }

    /// <summary>
    /// Opens the window as it was left (size, position, fullscreen, from the stored preferences) and
    /// remembers it again when the window closes.
    /// </summary>
    public bool RememberPlacement { get; init; }

    /// <summary>The size was asked for explicitly (<c>--size</c>): it wins over a remembered one.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>Where the mix is recorded as it plays (<c>--audio-out</c>); the caller owns and closes it.</summary>
    public Loam.Audio.WavWriter? AudioRecording { get; init; }
}
