namespace Loam.Rendering;

/// <summary>
/// Makes its camera draw into a render texture the size of the game screen (divided by
/// <see cref="Downsample"/>), replaced whenever the window changes size, and publishes it as a global
/// shader texture so a full-screen material can read what the camera drew (merged blobs, glows).
/// </summary>
public sealed class ScreenRenderTarget : Behaviour
{
    private Camera? m_camera;
    private int m_downsample = 1;

    /// <summary>Divisor of the screen size (1 = full resolution).</summary>
    public int Downsample
    {
        get => m_downsample;
        set => m_downsample = Math.Max(1, value);
    }

    /// <summary>The global shader property the texture is published as (none when null).</summary>
    public string? GlobalTextureName { get; set; } = BuiltinShaders.MetaballTexture;

    /// <summary>The current target, or null before the component is enabled.</summary>
    public RenderTexture? Target { get; private set; }

    protected override void OnEnable()
    {
        m_camera = GetComponent<Camera>() ?? throw new InvalidOperationException($"{nameof(ScreenRenderTarget)} on '{GameObject.Name}' needs a camera on the same object.");
        Follow();
    }

    protected override void LateUpdate() => Follow();

    protected override void OnDisable()
    {
        if (m_camera is not null && ReferenceEquals(m_camera.TargetTexture, Target))
            m_camera.TargetTexture = null;
        Target?.Release();
        Target = null;
        if (GlobalTextureName is not null)
            Shader.SetGlobalTexture(GlobalTextureName, null);
    }

    private void Follow()
    {
        var layout = Engine.Current.Layout;
        var width = Math.Clamp((int)layout.Width / m_downsample, 1, 8192);
        var height = Math.Clamp((int)layout.Height / m_downsample, 1, 8192);
        if (Target is { } current && current.Width == width && current.Height == height)
            return;
        Target?.Release();
        Target = new RenderTexture(width, height, GameObject.Name + " screen target");
        m_camera!.TargetTexture = Target;
        if (GlobalTextureName is not null)
            Shader.SetGlobalTexture(GlobalTextureName, Target.Texture);
    }
}
