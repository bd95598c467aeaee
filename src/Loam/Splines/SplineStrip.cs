using System.Numerics;
using Loam.Effects;
using Loam.Mathematics;
using Loam.Rendering;

namespace Loam.Splines;

/// <summary>
/// Draws a road, channel or path along a <see cref="Spline"/> by sweeping a profile (a flat strip
/// of <see cref="Width"/> unless a profile is given). The mesh is rebuilt when the spline changes
/// or a setting does, between the <see cref="StartFraction"/> and <see cref="EndFraction"/>, so a strip
/// can grow along its path by animating <see cref="EndFraction"/>.
/// </summary>
public sealed class SplineStrip : Behaviour, IMeshSource
{
    private readonly MeshBuffers m_buffers = new("spline strip");
    private readonly SplineWatch m_watch = new();
    private Vector2[]? m_profile;
    private readonly Vector2[] m_flat = new Vector2[2];
    private Material? m_material;
    private bool m_dirty = true;
    private float m_width = 1f;
    private float m_step = 0.25f;
    private float m_start;
    private float m_end = 1f;
    private bool m_inverted;
    private Color32 m_color = Color32.White;
    private Vector3 m_up = Vector3.UnitY;

    /// <summary>The spline swept; the one on this object when not set.</summary>
    public Spline? Spline
    {
        get => m_watch.Spline;
        set => m_watch.Spline = value;
    }

    public float Width { get => m_width; set => Set(ref m_width, value); }

    /// <summary>World length between two rings.</summary>
    public float Step { get => m_step; set => Set(ref m_step, MathF.Max(1e-3f, value)); }

    public float StartFraction { get => m_start; set => Set(ref m_start, value); }
    public float EndFraction { get => m_end; set => Set(ref m_end, value); }
    public bool Inverted { get => m_inverted; set => Set(ref m_inverted, value); }
    public Color32 Color { get => m_color; set => Set(ref m_color, value); }
    public Vector3 Up { get => m_up; set => Set(ref m_up, value); }

    /// <summary>Profile points (x right of the travel, y up), left to right; null for a flat strip of <see cref="Width"/>.</summary>
    public Vector2[]? Profile
    {
        get => m_profile;
        set
        {
            m_profile = value;
            m_dirty = true;
        }
    }

    public Material Material
    {
        get => m_material ??= new Material(Material.UnlitShader, "spline strip");
        set => m_material = value;
    }

    /// <summary>The swept mesh in world space, rebuilt on demand.</summary>
    public Mesh Mesh
    {
        get
        {
            Rebuild();
            return m_buffers.Mesh;
        }
    }

    /// <summary>Rebuilds now if anything changed since the last build.</summary>
    public void Rebuild()
    {
        var spline = m_watch.Spline ??= GetComponent<Spline>();
        spline?.Refresh();
        if (!(m_dirty || m_watch.Dirty) || spline is null)
            return;
        m_dirty = false;
        m_watch.Dirty = false;
        ReadOnlySpan<Vector2> profile = m_profile;
        if (m_profile is null)
        {
            m_flat[0] = new Vector2(-m_width * 0.5f, 0f);
            m_flat[1] = new Vector2(m_width * 0.5f, 0f);
            profile = m_flat;
        }
        SplineExtruder.Build(spline, profile, m_start, m_end, m_step, m_up, m_inverted, m_color, m_buffers);
    }

    void IMeshSource.Collect(CameraPass pass)
    {
        Rebuild();
        if (m_buffers.IndexCount > 0)
            pass.Add(GameObject.Layer, m_buffers.Mesh, Material, Matrix4x4.Identity, this);
    }

    protected override void OnEnable()
    {
        m_watch.Spline ??= GetComponent<Spline>();
        m_watch.Hook();
        Engine.Current.Render.Add(this);
    }

    protected override void OnDisable()
    {
        m_watch.Unhook();
        Engine.Current.Render.Remove(this);
    }

    private void Set<T>(ref T field, T value) where T : struct
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        m_dirty = true;
    }
}
