using Loam;
using Quillet.FX;

namespace Quillet.Farm;

/// <summary>
/// Keeps the farm camera's orthographic size: the size the zoom asks for, widened or narrowed so a
/// window of another shape than the 9:16 reference still shows the same part of the farmyard. It
/// writes the lens of the farm's camera shot, which the camera rig follows.
/// </summary>
public sealed class VCamera2DResizer : Behaviour
{
    /// <summary>How a window of another shape than the target keeps the view.</summary>
    public enum ResizeMode
    {
        /// <summary>The size stays as asked.</summary>
        Keep,
        /// <summary>The size changes so the target's width (narrower) or height (wider) stays in view.</summary>
        Zoom,
    }

    public CameraShot? m_shot;
    public float targetWidth = 1080f;
    public float targetHeight = 1920f;
    public float targetOrthographicSize = 13f;
    public ResizeMode narrowResizeMode = ResizeMode.Zoom;
    public ResizeMode largestResizeMode = ResizeMode.Keep;
    public bool inAnimation;

    private int m_screenWidth = -1;
    private int m_screenHeight = -1;
    private bool m_changed = true;

    public void SetOrtographicSize(float size)
    {
        targetOrthographicSize = size;
        m_changed = true;
    }

    public float GetOrtographicSize() => targetOrthographicSize;

    /// <summary>Puts the shot at the asked size without the shape correction.</summary>
    public void DefaultSize()
    {
        if (m_shot is not null)
            m_shot.orthographicSize = targetOrthographicSize;
    }

    /// <summary>The size a window of <paramref name="width"/> × <paramref name="height"/> shows for the asked size.</summary>
    public float SizeFor(float width, float height)
    {
        if (width <= 0f || height <= 0f || targetHeight <= 0f)
            return targetOrthographicSize;
        var target = targetWidth / targetHeight;
        var ratio = width / height;
        if (MathF.Abs(ratio - target) < 1e-3f)
            return targetOrthographicSize;
        if (ratio <= target && narrowResizeMode == ResizeMode.Zoom)
            return targetOrthographicSize / (ratio / target);
        if (ratio > target && largestResizeMode == ResizeMode.Zoom)
            return target / ratio * targetOrthographicSize;
        return targetOrthographicSize;
    }

    protected override void Awake() => m_shot ??= GetComponent<CameraShot>();

    protected override void OnEnable() => Apply();

    protected override void LateUpdate()
    {
        if (m_changed || inAnimation || Screen.Width != m_screenWidth || Screen.Height != m_screenHeight)
            Apply();
    }

    private void Apply()
    {
        m_changed = false;
        m_screenWidth = Screen.Width;
        m_screenHeight = Screen.Height;
        if (m_shot is not null)
            m_shot.orthographicSize = SizeFor(m_screenWidth, m_screenHeight);
    }
}
