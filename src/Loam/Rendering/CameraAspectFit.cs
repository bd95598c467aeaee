using Loam.Mathematics;

namespace Loam.Rendering;

/// <summary>
/// Keeps a camera framing what the scene was planned for when the window has another shape. The
/// scene gives a view height (orthographic size, or field of view for a perspective camera) for a
/// planned aspect ratio; on a narrower screen <see cref="NarrowMode"/> Zoom widens the view so the
/// planned width still fits (a portrait phone sees the whole field), on a wider one
/// <see cref="WideMode"/> Zoom narrows it so the planned width fills the screen. Re-applied whenever
/// the camera's aspect or the settings change, so resizing the window follows at once.
/// </summary>
public sealed class CameraAspectFit : Behaviour
{
    private Camera? m_camera;
    private float m_appliedAspect = float.NaN;
    private int m_appliedSettings;
    private int m_settings;
    private float m_targetAspect = 9f / 16f;
    private float m_orthographicSize;
    private float m_fieldOfView;
    private AspectFitMode m_narrow = AspectFitMode.Zoom;
    private AspectFitMode m_wide = AspectFitMode.None;

    /// <summary>The planned width over height (9:16 portrait unless told).</summary>
    public float TargetAspect { get => m_targetAspect; set => Set(ref m_targetAspect, value > 0f ? value : m_targetAspect); }

    /// <summary>The planned orthographic size; the camera's own when enabled if 0.</summary>
    public float TargetOrthographicSize { get => m_orthographicSize; set => Set(ref m_orthographicSize, MathF.Max(0f, value)); }

    /// <summary>The planned vertical field of view in degrees; the camera's own when enabled if 0.</summary>
    public float TargetFieldOfView { get => m_fieldOfView; set => Set(ref m_fieldOfView, Math.Clamp(value, 0f, 179f)); }

    public AspectFitMode NarrowMode { get => m_narrow; set => Set(ref m_narrow, value); }
    public AspectFitMode WideMode { get => m_wide; set => Set(ref m_wide, value); }

    /// <summary>The orthographic size that keeps <paramref name="size"/>'s framing of a <paramref name="targetAspect"/> view on a screen of <paramref name="aspect"/>.</summary>
    public static float FitOrthographicSize(float size, float targetAspect, float aspect, AspectFitMode narrow, AspectFitMode wide) =>
        size * Factor(targetAspect, aspect, narrow, wide);

    /// <summary>The same for a perspective camera's vertical field of view, in degrees.</summary>
    public static float FitFieldOfView(float fieldOfView, float targetAspect, float aspect, AspectFitMode narrow, AspectFitMode wide)
    {
        var halfTan = MathF.Tan(fieldOfView * Mathf.Deg2Rad * 0.5f) * Factor(targetAspect, aspect, narrow, wide);
        return Math.Clamp(2f * MathF.Atan(halfTan) * Mathf.Rad2Deg, 1f, 179f);
    }

    /// <summary>Applies the fit now (it also does so every frame the aspect or a setting changed).</summary>
    public void Apply()
    {
        var camera = m_camera ??= GetComponent<Camera>();
        if (camera is null)
            return;
        var aspect = camera.Aspect;
        if (m_orthographicSize <= 0f)
            m_orthographicSize = camera.OrthographicSize;
        if (m_fieldOfView <= 0f)
            m_fieldOfView = camera.FieldOfView;
        camera.OrthographicSize = FitOrthographicSize(m_orthographicSize, m_targetAspect, aspect, m_narrow, m_wide);
        camera.FieldOfView = FitFieldOfView(m_fieldOfView, m_targetAspect, aspect, m_narrow, m_wide);
        m_appliedAspect = aspect;
        m_appliedSettings = m_settings;
    }

    protected override void OnEnable() => Apply();

    protected override void LateUpdate()
    {
        var camera = m_camera ??= GetComponent<Camera>();
        if (camera is not null && (camera.Aspect != m_appliedAspect || m_settings != m_appliedSettings))
            Apply();
    }

    /// <summary>How much taller the view gets: above 1 on a narrower screen with Zoom, below 1 on a wider one.</summary>
    private static float Factor(float targetAspect, float aspect, AspectFitMode narrow, AspectFitMode wide)
    {
        if (aspect <= 0f || targetAspect <= 0f || MathF.Abs(aspect - targetAspect) <= 1e-4f * targetAspect)
            return 1f;
        if (aspect <= targetAspect)
            return narrow == AspectFitMode.Zoom ? targetAspect / aspect : 1f;
        return wide == AspectFitMode.Zoom ? targetAspect / aspect : 1f;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        m_settings++;
    }
}
