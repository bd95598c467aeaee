using Loam.Diagnostics;
using Loam.Hosting;
using Loam.Raylib.Audio;
using Loam.Raylib.Drawing;
using Loam.Raylib.Text;
using Loam.Rendering;
using Loam.Services;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Loam.Raylib.Hosting;

/// <summary>
/// The desktop host: a resizable, HiDPI-aware raylib window (540×960 portrait by default) that
/// turns mouse and keys into runtime events and draws each finished frame — camera passes with the
/// lit and unlit shaders, then the 2D overlay — and writes screenshots. Escape never closes the
/// window (it is the back key); the close button asks the engine to quit; losing focus and
/// minimising are reported as focus and pause. Window pixels here are framebuffer pixels.
/// Requires a display: constructing it without one throws instead of letting raylib end the process.
/// </summary>
public sealed class RaylibHost : IHost
{
    private readonly RaylibHostOptions m_options;
    private readonly InputPoller m_input = new();
    private readonly FontLibrary m_fonts;
    private readonly ShaderLibrary m_shaders;
    private readonly MeshCache m_meshes = new();
    private readonly TextureCache m_textures;
    private readonly RenderTargetCache m_targets;
    private readonly SceneRenderer m_scene;
    private readonly OverlayRenderer m_overlay;
    private RaylibAudio? m_audio;
    private ScreenShake? m_shake;
    private double m_lastPresent = double.NaN;
    private bool m_focused = true;
    private bool m_minimized;
    private bool m_closeReported;
    private bool m_disposed;
    private int m_width;
    private int m_height;
    private IPreferences? m_placementStore;
    private WindowPlacement m_windowed;

    public RaylibHost(RaylibHostOptions? options = null)
    {
        m_options = options ?? new RaylibHostOptions();
        if (m_options.Width <= 0 || m_options.Height <= 0)
            throw new ArgumentOutOfRangeException(nameof(options), $"A window of {m_options.Width}×{m_options.Height} is not allowed.");
        DisplayProbe.Require();

        SetTraceLogLevel(TraceLogLevel.Warning);
        OpenWindowForRenderer();
        StartupTrace.Process.Mark("window open");
        SetExitKey(KeyboardKey.Null);
        if (m_options.Icon is { } icon)
            SetIcon(icon);
        SetWindowMinSize(180, 320);
        if (m_options.TargetFrameRate > 0)
            SetTargetFPS(m_options.TargetFrameRate);

        m_fonts = new FontLibrary();
        m_shaders = new ShaderLibrary();
        m_textures = new TextureCache();
        m_targets = new RenderTargetCache(m_textures);
        m_scene = new SceneRenderer(m_shaders, m_meshes, m_textures, new WorldTextBuilder(m_fonts), m_targets);
        m_overlay = new OverlayRenderer(m_textures, m_fonts);
        m_width = GetRenderWidth();
        m_height = GetRenderHeight();
        m_windowed = CurrentWindowed();
        StartupTrace.Process.Mark("fonts and shaders");
    }

    /// <summary>
    /// Opens the window multisampled only on a GPU. Which renderer answers is known once a context
    /// exists, so the last one's name is remembered: a machine opens the right window at once, and
    /// only a changed renderer costs a second opening.
    /// </summary>
    private void OpenWindowForRenderer()
    {
        var remembered = ReadRendererNote();
        var multisampled = m_options.Antialiasing && remembered is not null && !RendererName.IsSoftware(remembered);
        OpenWindow(multisampled);
        if (RendererName.Current() is not { } renderer)
        {
            Renderer = "unknown";
            Multisampled = multisampled;
            return;
        }
        var wanted = m_options.Antialiasing && !RendererName.IsSoftware(renderer);
        if (wanted != multisampled)
        {
            CloseWindow();
            OpenWindow(wanted);
        }
        Renderer = renderer;
        Multisampled = wanted;
        if (renderer != remembered)
            WriteRendererNote(renderer);
    }

    private void OpenWindow(bool multisampled)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (m_options.HighDpi) flags |= ConfigFlags.HighDpiWindow;
        if (m_options.VSync) flags |= ConfigFlags.VSyncHint;
        if (multisampled) flags |= ConfigFlags.Msaa4xHint;
        SetConfigFlags(flags);
        InitWindow(m_options.Width, m_options.Height, m_options.Title);
        if (!IsWindowReady())
            throw new InvalidOperationException("The window could not be opened (no usable OpenGL 3.3 context).");
    }

    private string? ReadRendererNote()
    {
        if (m_options.RendererNotePath is not { } path)
            return null;
        try
        {
            return File.Exists(path) ? File.ReadAllText(path).Trim() : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void WriteRendererNote(string renderer)
    {
        if (m_options.RendererNotePath is not { } path)
            return;
        try
        {
            SafeFile.WriteAllText(path, renderer);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Loam.Diagnostics.Log.Warning($"The renderer's name could not be remembered: {error.Message}");
        }
    }

    /// <summary>The OpenGL renderer drawing the window, as its driver names it ("unknown" when it cannot be asked).</summary>
    public string Renderer { get; private set; } = "unknown";

    /// <summary>Whether the window's picture is multisampled (on a GPU, when antialiasing is allowed).</summary>
    public bool Multisampled { get; private set; }

    public bool IsHeadless => false;
    public int WindowWidth => m_width;
    public int WindowHeight => m_height;
    public double RealTime => GetTime();
    public ITextMeasurer Text => m_fonts;

    /// <summary>Framebuffer pixels per screen unit (2 on a typical HiDPI display).</summary>
    public float PixelScale
    {
        get
        {
            var screen = GetScreenWidth();
            return screen > 0 ? GetRenderWidth() / (float)screen : 1f;
        }
    }

    /// <summary>True when DejaVu Sans was found; otherwise text uses raylib's built-in font.</summary>
    public bool HasTrueTypeFont => m_fonts.HasTrueType;

    /// <summary>
    /// Compiles a program now and makes it available to materials by <paramref name="name"/>, ahead of
    /// any catalogued shader of that name; game content registers in the engine's
    /// <see cref="ShaderCatalog"/> instead, which works headless too. The fragment source is GLSL 330;
    /// without a vertex source <see cref="BuiltinShaders.StandardVertex"/> is used.
    /// </summary>
    public void RegisterShader(string name, string fragmentSource, string? vertexSource = null, bool seeThrough = false) =>
        m_shaders.Register(new Loam.Rendering.Shader(name, fragmentSource, vertexSource, seeThrough ? ShaderBlend.Transparent : ShaderBlend.Opaque, cullBackFaces: !seeThrough));

    internal ShaderLibrary Shaders => m_shaders;

    public void SetFramePacing(int targetFrameRate, bool vsync)
    {
        if (m_options.VSync == false && m_options.TargetFrameRate == 0)
            return; // an unpaced run (the benchmark) stays unpaced
        SetTargetFPS(Math.Max(0, targetFrameRate));
        if (vsync)
            SetWindowState(ConfigFlags.VSyncHint);
        else
            ClearWindowState(ConfigFlags.VSyncHint);
    }

    public void RegisterServices(ServiceRegistry services)
    {
        m_options.RegisterServices?.Invoke(services);
        StartupTrace.Process.Mark("desktop services");
        if (m_options.Audio && !services.TryGet<ISoundPlayer>(out _))
        {
            m_audio = RaylibAudio.Register(services, m_options.Muted, m_options.AudioRecording);
            StartupTrace.Process.Mark("audio device");
        }
        m_shake = services.TryGet<ScreenShake>(out var shake) ? shake : null;
        if (m_options.RememberPlacement && services.TryGet<IPreferences>(out var preferences))
        {
            m_placementStore = preferences;
            if (WindowPlacement.ToRestore(WindowPlacement.Load(preferences), m_options.SizeGiven, m_options.Width, m_options.Height) is { } placement)
                Restore(placement);
        }
    }

    /// <summary>The window as it was left; a position no monitor shows any more is not used.</summary>
    private void Restore(WindowPlacement placement)
    {
        SetWindowSize(placement.Width, placement.Height);
        if (placement.X is { } x && placement.Y is { } y && OnSomeMonitor(x, y))
            SetWindowPosition(x, y);
        m_windowed = CurrentWindowed();
        if (placement.Fullscreen && !IsWindowState(ConfigFlags.BorderlessWindowMode))
            ToggleBorderlessWindowed();
    }

    private static bool OnSomeMonitor(int x, int y)
    {
        for (var monitor = 0; monitor < GetMonitorCount(); monitor++)
        {
            var origin = GetMonitorPosition(monitor);
            if (x >= origin.X && y >= origin.Y && x < origin.X + GetMonitorWidth(monitor) - 40 && y < origin.Y + GetMonitorHeight(monitor) - 40)
                return true;
        }
        return false;
    }

    private static WindowPlacement CurrentWindowed()
    {
        var position = GetWindowPosition();
        return new WindowPlacement(GetScreenWidth(), GetScreenHeight(), (int)position.X, (int)position.Y, false);
    }

    /// <summary>Writes how the window is left into the stored preferences: the windowed placement and the fullscreen state.</summary>
    private void RememberPlacement()
    {
        if (m_placementStore is not { } preferences)
            return;
        try
        {
            (m_windowed with { Fullscreen = IsWindowState(ConfigFlags.BorderlessWindowMode) }).Store(preferences);
            preferences.Save();
        }
        catch (IOException error)
        {
            Loam.Diagnostics.Log.Warning($"The window placement could not be saved: {error.Message}");
        }
    }

    public void PollEvents(IHostEvents events)
    {
        if (IsKeyPressed(KeyboardKey.F11))
            ToggleBorderlessWindowed();
        // Fullscreen covers the monitor; the size and place to come back to are the windowed ones.
        if (!IsWindowState(ConfigFlags.BorderlessWindowMode) && !IsWindowMinimized())
            m_windowed = CurrentWindowed();

        var width = GetRenderWidth();
        var height = GetRenderHeight();
        if ((width != m_width || height != m_height) && width > 0 && height > 0)
        {
            m_width = width;
            m_height = height;
            events.OnResized(width, height);
        }

        var focused = IsWindowFocused();
        if (focused != m_focused)
        {
            m_focused = focused;
            if (!focused)
                m_input.Reset();
            events.OnFocusChanged(focused);
        }

        var minimized = IsWindowMinimized();
        if (minimized != m_minimized)
        {
            m_minimized = minimized;
            events.OnPauseChanged(minimized);
        }

        m_input.Poll(events, PixelScale);

        if (WindowShouldClose() && !m_closeReported)
        {
            m_closeReported = true;
            events.OnCloseRequested();
        }
    }

    public void Present(RenderFrame frame)
    {
        var width = GetRenderWidth();
        var height = GetRenderHeight();
        BeginDrawing();
        ClearBackground(OverlayRenderer.ToRaylib(frame.BarColor));
        var now = GetTime();
        var time = (float)now;
        var shake = Shake(now);
        var passes = frame.Passes;
        for (var i = 0; i < passes.Count; i++)
            m_scene.Draw(passes[i], frame.Lighting, frame.Shaders, height, time, shake);
        m_overlay.Draw(frame.Overlay, width, height, frame.Viewport, shake);
        if (frame.ScreenshotPath is { } path)
            ScreenshotWriter.Write(path, width, height);
        EndDrawing();
        m_meshes.EndFrame();
        m_targets.FreeReleased();
        m_audio?.Update();
    }

    private static unsafe void SetIcon(Loam.Rendering.Image icon)
    {
        fixed (Loam.Mathematics.Color32* pixels = icon.Pixels)
        {
            // raylib copies the pixels into the window system's icon, so the pin can end here.
            SetWindowIcon(new Raylib_cs.Image
            {
                Data = pixels,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    /// <summary>The haptic stand-in's shake for this frame, in framebuffer pixels.</summary>
    private System.Numerics.Vector2 Shake(double now)
    {
        var elapsed = double.IsNaN(m_lastPresent) ? 0.0 : now - m_lastPresent;
        m_lastPresent = now;
        if (m_shake is null)
            return default;
        m_shake.Update((float)elapsed);
        return m_shake.Offset * PixelScale;
    }

    public void Dispose()
    {
        if (m_disposed)
            return;
        m_disposed = true;
        RememberPlacement();
        m_audio?.Dispose();
        m_meshes.Dispose();
        m_targets.Dispose();
        m_textures.Dispose();
        m_shaders.Dispose();
        m_fonts.Dispose();
        CloseWindow();
    }

}
