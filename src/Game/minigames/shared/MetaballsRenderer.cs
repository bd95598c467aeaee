using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Rendering;

namespace Quillet.Minigames;

/// <summary>
/// Draws merged blobs (water, slime): every registered blob renderer is drawn, by a second camera
/// riding on the main one, into a render texture the size of the screen (it follows the window),
/// published as "_MetaballRT"; this object's own renderer, a full-view quad with the metaballs
/// material, reads it and shows the blobs' merged surface. The main camera stops drawing the
/// blobs' layer while this is enabled; with no blob registered the second camera rests and the
/// texture keeps what it last held.
/// </summary>
public sealed class MetaballsRenderer : Behaviour
{
    /// <summary>The layer blob renderers move to: only the blob camera sees it.</summary>
    public const int BlobLayer = 21;

    public const string METABALL_RT = BuiltinShaders.MetaballTexture;

    public Camera? m_camera;
    public int m_downsample = 1;
    public List<MeshRenderer> m_renderers = new();
    public bool m_updateCommandBuffer;
    public Material? m_material;

    private MeshRenderer? m_surface;
    private Camera? m_blobCamera;

    /// <summary>The texture the blobs are drawn into, once enabled.</summary>
    public RenderTexture? metaballTexture => m_blobCamera?.GetComponent<ScreenRenderTarget>()?.Target;

    protected override void Awake()
    {
        m_surface = GetComponent<MeshRenderer>();
        m_material ??= m_surface?.Material;
    }

    protected override void OnEnable()
    {
        m_camera = Camera.Main;
        if (m_camera is null)
            return;
        if (m_blobCamera is null)
        {
            var holder = new GameObject("Metaball Camera", m_camera.Transform);
            m_blobCamera = holder.AddComponent<Camera>(c =>
            {
                c.CullingMask = 1 << BlobLayer;
                c.BackgroundColor = new Color(0f, 0f, 0f, 0f);
            });
            holder.AddComponent<ScreenRenderTarget>(t =>
            {
                t.Downsample = m_downsample;
                t.GlobalTextureName = METABALL_RT;
            });
        }
        m_blobCamera.GameObject.SetActive(true);
        m_camera.CullingMask &= ~(1 << BlobLayer);
        m_updateCommandBuffer = true;
    }

    protected override void OnDisable()
    {
        if (m_blobCamera is not null && IsAlive(m_blobCamera))
            m_blobCamera.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (m_blobCamera is not null && IsAlive(m_blobCamera))
            Destroy(m_blobCamera.GameObject);
    }

    protected override void LateUpdate()
    {
        if (m_camera is null || m_blobCamera is null)
            return;
        // The blob camera sees exactly what the main one does.
        var blob = m_blobCamera;
        blob.FieldOfView = m_camera.FieldOfView;
        blob.Depth = m_camera.Depth - 1f;
        blob.Transform.LocalPosition = Vector3.Zero;
        blob.Transform.LocalRotation = Quaternion.Identity;
        if (m_updateCommandBuffer)
        {
            m_updateCommandBuffer = false;
            blob.Enabled = m_renderers.Count > 0;
        }
        // The surface quad is placed in clip space by its shader; keep it before the camera so it is never culled.
        Transform.SetPositionAndRotation(m_camera.Transform.Position + m_camera.Transform.Forward * 2f, m_camera.Transform.Rotation);
    }

    public void AddRenderer(MeshRenderer renderer)
    {
        if (m_renderers.Contains(renderer))
            return;
        renderer.GameObject.Layer = BlobLayer;
        m_renderers.Add(renderer);
        m_updateCommandBuffer = true;
    }

    public void RemoveRenderer(MeshRenderer renderer)
    {
        if (m_renderers.Remove(renderer))
            m_updateCommandBuffer = true;
    }

    /// <summary>The colours of blob groups 0, 1 and 2 (red, green and blue of the blob texture).</summary>
    public void SetColors(ReadOnlySpan<Color> colors)
    {
        var material = m_material ??= m_surface?.Material;
        if (material is null)
            return;
        if (colors.Length > 0) material.SetColor("_Color0", colors[0]);
        if (colors.Length > 1) material.SetColor("_Color1", colors[1]);
        if (colors.Length > 2) material.SetColor("_Color2", colors[2]);
    }

    public void SetAlpha(float alpha)
    {
        var material = m_material ??= m_surface?.Material;
        material?.SetFloat("_Alpha", alpha);
    }

    /// <summary>The full-view quad the metaballs shader draws on: corners at ±1, as its vertex stage expects.</summary>
    public static Mesh SurfaceQuad { get; } = Quad();

    private static Mesh Quad()
    {
        var mesh = new Mesh("metaballs surface")
        {
            Vertices = [new(-1f, -1f, 0f), new(1f, -1f, 0f), new(1f, 1f, 0f), new(-1f, 1f, 0f)],
            Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            Colors = [Color32.White, Color32.White, Color32.White, Color32.White],
            Uv = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)],
            Triangles = [0, 2, 1, 0, 3, 2],
        };
        mesh.RecalculateBounds();
        return mesh;
    }
}
