using System.Numerics;
using Loam.Hosting;
using Loam.Rendering;

namespace Loam.UI;

/// <summary>
/// The mapping from any element of one root canvas to window pixels for the current frame: a
/// scale and offset into the letterboxed game screen for screen-space canvases, or a projection
/// through the camera for world-space ones. Built once per pass and reused for every element.
/// </summary>
internal readonly struct CanvasSpace
{
    private readonly Matrix4x4 m_worldToCanvas;
    private readonly float m_scale;
    private readonly float m_left;
    private readonly float m_bottom;
    private readonly Camera? m_camera;
    private readonly ScreenLayout? m_layout;

    private CanvasSpace(Matrix4x4 worldToCanvas, float scale, float left, float bottom, Camera? camera, ScreenLayout layout)
    {
        m_worldToCanvas = worldToCanvas;
        m_scale = scale;
        m_left = left;
        m_bottom = bottom;
        m_camera = camera;
        m_layout = layout;
    }

    public bool IsValid => m_layout is not null;

    /// <summary>The space of <paramref name="root"/> (a root canvas); false when a world canvas has no camera.</summary>
    public static bool TryCreate(Canvas root, ScreenLayout layout, out CanvasSpace space)
    {
        if (root.RenderMode == CanvasRenderMode.WorldSpace)
        {
            var camera = root.WorldCamera ?? Loam.Engine.Current.Render.MainCamera;
            if (camera is null || !camera.IsActiveAndEnabled)
            {
                space = default;
                return false;
            }
            space = new CanvasSpace(Matrix4x4.Identity, 1f, 0f, 0f, camera, layout);
            return true;
        }
        root.ApplyScreenLayout(layout);
        var toCanvas = Matrix4x4.Invert(root.Transform.LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;
        var viewport = layout.Viewport;
        space = new CanvasSpace(toCanvas, layout.ReferenceScale, viewport.X, viewport.YMax, null, layout);
        return true;
    }

    /// <summary>The matrix from the element's draw space (y down) to window pixels.</summary>
    public bool TryGetDrawMatrix(RectTransform element, out Matrix3x2 drawToWindow)
    {
        if (m_camera is null)
        {
            var m = element.LocalToWorldMatrix * m_worldToCanvas;
            var s = m_scale;
            drawToWindow = new Matrix3x2(m.M11 * s, -m.M12 * s, -m.M21 * s, m.M22 * s, m_left + m.M41 * s, m_bottom - m.M42 * s);
            return true;
        }
        return TryProject(element, out drawToWindow);
    }

    /// <summary>Fits an affine map through three projected corners; perspective within one element is ignored.</summary>
    private bool TryProject(RectTransform element, out Matrix3x2 drawToWindow)
    {
        var r = element.Rect;
        var useRect = r.Width > 1e-3f && r.Height > 1e-3f;
        float x0 = useRect ? r.X : 0f, x1 = useRect ? r.XMax : 1f;
        float yTop = useRect ? r.YMax : 1f, yBottom = useRect ? r.Y : 0f;
        var world = element.LocalToWorldMatrix;
        if (!TryProjectPoint(new Vector3(x0, yTop, 0f), world, out var topLeft)
            || !TryProjectPoint(new Vector3(x1, yTop, 0f), world, out var topRight)
            || !TryProjectPoint(new Vector3(x0, yBottom, 0f), world, out var bottomLeft))
        {
            drawToWindow = default;
            return false;
        }
        var ex = (topRight - topLeft) / (x1 - x0);
        var ey = (bottomLeft - topLeft) / (yTop - yBottom);
        var origin = topLeft - x0 * ex + yTop * ey; // draw-space y of the top edge is -yTop
        drawToWindow = new Matrix3x2(ex.X, ex.Y, ey.X, ey.Y, origin.X, origin.Y);
        return true;
    }

    private bool TryProjectPoint(Vector3 local, in Matrix4x4 localToWorld, out Vector2 window)
    {
        var screen = m_camera!.WorldToScreenPoint(Vector3.Transform(local, localToWorld));
        if (screen.Z <= m_camera.NearClipPlane * 0.5f)
        {
            window = default;
            return false;
        }
        window = m_layout!.ScreenToWindow(new Vector2(screen.X, screen.Y));
        return true;
    }
}
