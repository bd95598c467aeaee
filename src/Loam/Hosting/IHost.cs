using Loam.Rendering;
using Loam.Services;

namespace Loam.Hosting;

/// <summary>
/// The seam between the engine and the machine it runs on: the window (or its absence), the
/// real clock, device input, drawing a finished frame, and the platform services. The desktop
/// host speaks raylib; the headless host runs on a fixed clock and records what would be drawn.
/// </summary>
public interface IHost : IDisposable
{
    bool IsHeadless { get; }

    int WindowWidth { get; }
    int WindowHeight { get; }

    /// <summary>Monotonic seconds of the host's clock (a fixed step per frame when headless).</summary>
    double RealTime { get; }

    /// <summary>Measures text the way the host will draw it.</summary>
    ITextMeasurer Text { get; }

    /// <summary>
    /// Paces presented frames: at most <paramref name="targetFrameRate"/> a second (0 = no cap) and,
    /// with <paramref name="vsync"/>, in step with the display. The headless host keeps its fixed step.
    /// </summary>
    void SetFramePacing(int targetFrameRate, bool vsync);

    /// <summary>Registers the host's forms of the platform services.</summary>
    void RegisterServices(ServiceRegistry services);

    /// <summary>Reads input and window events since the last poll.</summary>
    void PollEvents(IHostEvents events);

    /// <summary>Draws (or records) the frame, writing a screenshot first if the frame asks for one.</summary>
    void Present(RenderFrame frame);
}
