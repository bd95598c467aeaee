using Loam.Controls;
using Loam.Rendering;
using Loam.Services;

namespace Loam.Hosting;

/// <summary>
/// A host without a window, for tests, CI and fast autoplay: a fixed-step clock (every poll
/// advances real time by exactly one frame), input injected by code or script, and the last
/// built frame kept as the record of what would have been drawn. Runs the same with the same seed.
/// </summary>
public sealed class HeadlessHost : IHost
{
    private readonly Queue<PointerEvent> m_pointer = new();
    private readonly Queue<KeyEvent> m_keys = new();
    private readonly Action<ServiceRegistry>? m_registerServices;
    private int m_pendingWidth;
    private int m_pendingHeight;
    private bool? m_pendingFocus;
    private bool? m_pendingPause;
    private bool m_pendingClose;
    private double m_realTime;
    private Audio.AudioPump? m_audio;

    public HeadlessHost(int width = 540, int height = 960, double frameSeconds = 1.0 / 60.0, Action<ServiceRegistry>? registerServices = null)
    {
        WindowWidth = width;
        WindowHeight = height;
        FrameSeconds = frameSeconds;
        m_registerServices = registerServices;
    }

    public bool IsHeadless => true;
    public int WindowWidth { get; private set; }
    public int WindowHeight { get; private set; }

    /// <summary>Real seconds each frame lasts on this host's clock.</summary>
    public double FrameSeconds { get; set; }

    public double RealTime => m_realTime;

    public ITextMeasurer Text { get; } = new ApproximateTextMeasurer();

    /// <summary>Screenshot paths asked for so far (headless frames have no pixels to write).</summary>
    public List<string> ScreenshotRequests { get; } = new();

    /// <summary>Remembered for tests; the headless clock keeps its fixed step whatever is asked.</summary>
    public int TargetFrameRate { get; private set; }

    public void SetFramePacing(int targetFrameRate, bool vsync) => TargetFrameRate = Math.Max(0, targetFrameRate);

    public void RegisterServices(ServiceRegistry services)
    {
        m_registerServices?.Invoke(services);
        m_audio = services.TryGet<Audio.AudioPump>(out var pump) ? pump : null;
    }

    public void Enqueue(PointerEvent pointerEvent) => m_pointer.Enqueue(pointerEvent);
    public void Enqueue(KeyEvent keyEvent) => m_keys.Enqueue(keyEvent);

    /// <summary>Simulates the window being resized; applied at the next poll.</summary>
    public void Resize(int width, int height)
    {
        m_pendingWidth = width;
        m_pendingHeight = height;
    }

    public void SetFocus(bool focused) => m_pendingFocus = focused;
    public void SetPaused(bool paused) => m_pendingPause = paused;
    public void RequestClose() => m_pendingClose = true;

    public void PollEvents(IHostEvents events)
    {
        m_realTime += FrameSeconds;
        if (m_pendingWidth > 0)
        {
            WindowWidth = m_pendingWidth;
            WindowHeight = m_pendingHeight;
            m_pendingWidth = m_pendingHeight = 0;
            events.OnResized(WindowWidth, WindowHeight);
        }
        if (m_pendingFocus is { } focus)
        {
            m_pendingFocus = null;
            events.OnFocusChanged(focus);
        }
        if (m_pendingPause is { } pause)
        {
            m_pendingPause = null;
            events.OnPauseChanged(pause);
        }
        while (m_pointer.Count > 0)
            events.OnPointer(m_pointer.Dequeue());
        while (m_keys.Count > 0)
            events.OnKey(m_keys.Dequeue());
        if (m_pendingClose)
        {
            m_pendingClose = false;
            events.OnCloseRequested();
        }
    }

    public void Present(RenderFrame frame)
    {
        if (frame.ScreenshotPath is { } path)
            ScreenshotRequests.Add(path);
        // A frame lasts one fixed step of sound, so a recording runs at the game's own pace.
        m_audio?.Advance(FrameSeconds);
    }

    public void Dispose()
    {
    }
}
