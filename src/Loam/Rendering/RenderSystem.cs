using Loam.Hosting;
using Loam.Mathematics;

namespace Loam.Rendering;

/// <summary>
/// Gathers the frame's drawing: every enabled camera in depth order with the meshes its culling
/// mask lets through, then every overlay drawer in sort order. Holds the registries renderers and
/// canvases join while enabled. Building a frame allocates nothing once the lists have grown.
/// </summary>
public sealed class RenderSystem
{
    private static readonly Comparison<Camera> s_byDepth = static (a, b) => a.Depth.CompareTo(b.Depth);
    private static readonly Func<IOverlayDrawer, int> s_sortOrder = static overlay => overlay.SortOrder;

    private readonly List<Camera> m_cameras = new();
    private readonly List<Camera> m_sortedCameras = new();
    private readonly List<IMeshSource> m_sources = new();
    private readonly List<IOverlayDrawer> m_overlays = new();
    private readonly KeyedOrder<IOverlayDrawer> m_sortedOverlays = new();

    public RenderSystem() => Frame = new RenderFrame(Shaders);

    /// <summary>Set while an instrument wants each drawer's allocations charged to its type.</summary>
    public Diagnostics.AllocationLedger? Ledger { get; set; }

    public RenderFrame Frame { get; }

    /// <summary>The shaders materials can name, and the global shader properties.</summary>
    public ShaderCatalog Shaders { get; } = new();

    public IReadOnlyList<Camera> Cameras => m_cameras;

    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in m_cameras)
            {
                if (camera.CompareTag(Camera.MainCameraTag))
                    return camera;
            }
            return null;
        }
    }

    private string? m_pendingScreenshot;

    /// <summary>Asks for the next presented frame to be written to <paramref name="path"/> as a PNG.</summary>
    public void RequestScreenshot(string path) => m_pendingScreenshot = path;

    /// <summary>True while a screenshot waits for the next built frame.</summary>
    public bool HasPendingScreenshot => m_pendingScreenshot is not null;

    public void Add(Camera camera) => m_cameras.Add(camera);
    public void Remove(Camera camera) => m_cameras.Remove(camera);
    public void Add(IMeshSource source) => m_sources.Add(source);
    public void Remove(IMeshSource source) => m_sources.Remove(source);
    public void Add(IOverlayDrawer overlay) => m_overlays.Add(overlay);
    public void Remove(IOverlayDrawer overlay) => m_overlays.Remove(overlay);

    internal RenderFrame Build(ScreenLayout layout, int frameNumber)
    {
        var frame = Frame;
        frame.FrameNumber = frameNumber;
        frame.WindowWidth = layout.WindowWidth;
        frame.WindowHeight = layout.WindowHeight;
        frame.Viewport = layout.Viewport;
        frame.ScreenshotPath = m_pendingScreenshot;
        m_pendingScreenshot = null;
        frame.Passes.Clear();
        frame.Overlay.Clear();

        m_sortedCameras.Clear();
        m_sortedCameras.AddRange(m_cameras);
        StableSort(m_sortedCameras, s_byDepth);
        for (var i = 0; i < m_sortedCameras.Count; i++)
        {
            var camera = m_sortedCameras[i];
            var pass = frame.RentPass(i);
            pass.Camera = camera;
            pass.View = camera.ViewMatrix;
            pass.Projection = camera.ProjectionMatrix;
            pass.ClearFlags = camera.ClearFlags;
            pass.Background = camera.BackgroundColor;
            pass.Target = camera.TargetTexture;
            var pixels = camera.PixelRect;
            pass.WindowRect = camera.TargetTexture is not null
                ? new Rect(pixels.X, camera.TargetTexture.Height - pixels.YMax, pixels.Width, pixels.Height)
                : new Rect(layout.Viewport.X + pixels.X, layout.Viewport.YMax - pixels.YMax, pixels.Width, pixels.Height);
            for (var s = 0; s < m_sources.Count; s++)
            {
                if (Ledger is not { Enabled: true } ledger)
                {
                    m_sources[s].Collect(pass);
                    continue;
                }
                var before = Diagnostics.AllocationLedger.Now;
                m_sources[s].Collect(pass);
                ledger.Charge(m_sources[s].GetType(), before);
            }
            frame.Passes.Add(pass);
        }

        m_sortedOverlays.Sort(m_overlays, s_sortOrder);
        for (var i = 0; i < m_sortedOverlays.Count; i++)
        {
            if (Ledger is not { Enabled: true } ledger)
            {
                m_sortedOverlays[i].DrawOverlay(frame.Overlay, layout);
                continue;
            }
            var before = Diagnostics.AllocationLedger.Now;
            m_sortedOverlays[i].DrawOverlay(frame.Overlay, layout);
            ledger.Charge(m_sortedOverlays[i].GetType(), before);
        }
        frame.Overlay.HideCovered();
        return frame;
    }

    /// <summary>Insertion sort: equal keys keep their registration order, and nothing is allocated.</summary>
    internal static void StableSort<T>(List<T> list, Comparison<T> compare)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && compare(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
