using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Rendering;

namespace Quillet.Minigames.Drawing.Scan;

/// <summary>
/// The scanner's see-through lens. While enabled, a second camera riding on the main one draws only
/// what the scanner sees (the glass twins and hidden targets of <see cref="InvertNormals.ScannedLayer"/>,
/// the belt objects of <see cref="SharedLayer"/>) into a screen-sized texture; this object's disc,
/// drawn with the lens-window shader, shows that texture where it lies on screen, so the inside of
/// an animal, an egg or a fruit appears through the lens exactly where it is. The main camera never
/// draws the scanner's layer.
/// </summary>
public sealed class ScanLens : Behaviour
{
    /// <summary>Objects both cameras see (the barcode belt's row).</summary>
    public const int SharedLayer = 20;

    public static readonly Color ViewBackground = new(0.04f, 0.16f, 0.22f, 1f);

    public Camera? m_camera;
    private Camera? m_scanCamera;

    /// <summary>The camera drawing the lens's picture, once enabled.</summary>
    public Camera? scanCamera => m_scanCamera;

    protected override void OnEnable()
    {
        m_camera = Camera.Main;
        if (m_camera is null)
            return;
        if (m_scanCamera is null || !IsAlive(m_scanCamera))
        {
            var holder = new GameObject("Scanner Camera", m_camera.Transform);
            m_scanCamera = holder.AddComponent<Camera>(c =>
            {
                c.CullingMask = (1 << InvertNormals.ScannedLayer) | (1 << SharedLayer);
                c.BackgroundColor = ViewBackground;
            });
            holder.AddComponent<ScreenRenderTarget>(t => t.GlobalTextureName = BuiltinShaders.LensTexture);
        }
        m_scanCamera.GameObject.SetActive(true);
        m_camera.CullingMask &= ~(1 << InvertNormals.ScannedLayer);
        Follow();
    }

    protected override void OnDisable()
    {
        if (m_scanCamera is not null && IsAlive(m_scanCamera))
            m_scanCamera.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (m_scanCamera is not null && IsAlive(m_scanCamera))
            Destroy(m_scanCamera.GameObject);
    }

    protected override void LateUpdate() => Follow();

    // The lens shows the scanner camera's picture pixel for pixel, so both must frame alike.
    private void Follow()
    {
        if (m_camera is null || m_scanCamera is null)
            return;
        m_scanCamera.FieldOfView = m_camera.FieldOfView;
        m_scanCamera.Depth = m_camera.Depth - 1f;
        m_scanCamera.Transform.LocalPosition = Vector3.Zero;
        m_scanCamera.Transform.LocalRotation = Quaternion.Identity;
    }
}
