namespace Loam.Rendering;

/// <summary>
/// Makes its camera draw into a render texture the size of the game screen (divided by
/// <see cref="Downsample"/>), replaced whenever the window changes size, and publishes it as a global
/// shader texture so a full-screen material can read what the camera drew (merged blobs, glows).
/// Switched off, it lets go of its camera and the global but keeps the texture, so an effect that
/// comes and goes (water that starts and stops flowing) does not make a screen-sized picture each
/// time; destroying it gives the texture back.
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

    /// <summary>The current target (kept while switched off), or null before the component is first enabled.</summary>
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
        if (GlobalTextureName is not null)
            Shader.SetGlobalTexture(GlobalTextureName, null);
    }

    protected override void OnDestroy()
    {
        Target?.Release();
        Target = null;
    }

    private void Follow()
    {
        var layout = Engine.Current.Layout;
        var width = Math.Clamp((int)layout.Width / m_downsample, 1, 8192);
        var height = Math.Clamp((int)layout.Height / m_downsample, 1, 8192);
        if (Target is { } current && current.Width == width && current.Height == height)
        {
            // Coming back on: hand the kept texture to the camera and the global again.
            if (!ReferenceEquals(m_camera!.TargetTexture, current))
            {
                m_camera.TargetTexture = current;
                if (GlobalTextureName is not null)
                    Shader.SetGlobalTexture(GlobalTextureName, current.Texture);
            }
            return;
        }
        Target?.Release();
        Target = new RenderTexture(width, height, GameObject.Name + " screen target");
        m_camera!.TargetTexture = Target;
        if (GlobalTextureName is not null)
            Shader.SetGlobalTexture(GlobalTextureName, Target.Texture);
    }
}
