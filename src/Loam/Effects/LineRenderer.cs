using System.Numerics;
using Loam.Mathematics;
using Loam.Rendering;

namespace Loam.Effects;

/// <summary>
/// Draws a polyline as a ribbon that faces the camera: paths, fences, beams. Points are world or
/// local positions; width follows start/end widths or a width curve over the length, colour a
/// start/end blend or a gradient. Each camera's ribbon is rebuilt only when the points, the look or
/// that camera moved, into arrays that are reused once they have grown to the line's peak size.
/// </summary>
public sealed class LineRenderer : Behaviour, IMeshSource
{
    private readonly CameraMeshCache m_meshes = new("line");
    private Vector3[] m_positions = new Vector3[8];
    private Vector3[] m_worldPositions = new Vector3[8];
    private int m_count;
    private int m_version;
    private Material? m_material;
    private bool m_useWorldSpace = true;
    private bool m_loop;
    private float m_startWidth = 0.1f;
    private float m_endWidth = 0.1f;
    private float m_widthMultiplier = 1f;
    private Func<float, float>? m_widthCurve;
    private Color m_startColor = Color.White;
    private Color m_endColor = Color.White;
    private ColorGradient? m_gradient;
    private LineTextureMode m_textureMode;
    private LineAlignment m_alignment;
    private float m_maxMiter = 2f;

    /// <summary>The material drawn with; an unlit white one is made when none was given.</summary>
    public Material Material
    {
        get => m_material ??= new Material(Material.UnlitShader, "line");
        set => m_material = value;
    }

    public int PositionCount
    {
        get => m_count;
        set
        {
            var count = Math.Max(0, value);
            EnsureCapacity(count);
            if (count > m_count)
                Array.Clear(m_positions, m_count, count - m_count);
            m_count = count;
            Touch();
        }
    }

    public bool UseWorldSpace { get => m_useWorldSpace; set => Set(ref m_useWorldSpace, value); }
    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get => m_loop; set => Set(ref m_loop, value); }
    public float StartWidth { get => m_startWidth; set => Set(ref m_startWidth, value); }
    public float EndWidth { get => m_endWidth; set => Set(ref m_endWidth, value); }
    public float WidthMultiplier { get => m_widthMultiplier; set => Set(ref m_widthMultiplier, value); }

    /// <summary>Width at a fraction of the length (0..1), times <see cref="WidthMultiplier"/>; replaces the start and end widths.</summary>
    public Func<float, float>? WidthCurve { get => m_widthCurve; set => SetReference(ref m_widthCurve, value); }

    public Color StartColor { get => m_startColor; set => Set(ref m_startColor, value); }
    public Color EndColor { get => m_endColor; set => Set(ref m_endColor, value); }

    /// <summary>Colour along the length; replaces the start and end colours.</summary>
    public ColorGradient? ColorGradient { get => m_gradient; set => SetReference(ref m_gradient, value); }

    public LineTextureMode TextureMode { get => m_textureMode; set => Set(ref m_textureMode, value); }
    public LineAlignment Alignment { get => m_alignment; set => Set(ref m_alignment, value); }

    /// <summary>How far a sharp corner may push its vertices out, in widths; sharper corners narrow instead.</summary>
    public float MaxMiter { get => m_maxMiter; set => Set(ref m_maxMiter, MathF.Max(1f, value)); }

    /// <summary>Vertices in a ribbon of the current points.</summary>
    public int VertexCount => RibbonBuilder.VertexCount(m_count, m_loop);

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)m_count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {m_count} positions.");
        if (m_positions[index] == position)
            return;
        m_positions[index] = position;
        Touch();
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)m_count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {m_count} positions.");
        return m_positions[index];
    }

    /// <summary>Replaces all positions; the count becomes the span's length.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        EnsureCapacity(positions.Length);
        positions.CopyTo(m_positions);
        m_count = positions.Length;
        Touch();
    }

    /// <summary>Copies the positions into <paramref name="destination"/>; returns how many were copied.</summary>
    public int GetPositions(Span<Vector3> destination)
    {
        var count = Math.Min(m_count, destination.Length);
        m_positions.AsSpan(0, count).CopyTo(destination);
        return count;
    }

    /// <summary>The positions as a read-only view, valid until they are next changed.</summary>
    public ReadOnlySpan<Vector3> Positions => m_positions.AsSpan(0, m_count);

    /// <summary>Call after editing a curve or gradient in place, so the ribbon is rebuilt.</summary>
    public void MarkChanged() => Touch();

    void IMeshSource.Collect(CameraPass pass)
    {
        if (m_count < 2)
            return;
        var camera = pass.Camera;
        var cached = m_meshes.For(camera);
        var localVersion = m_useWorldSpace && m_alignment == LineAlignment.View ? 0 : Transform.Version;
        var contentVersion = HashCode.Combine(m_version, localVersion);
        var cameraVersion = m_alignment == LineAlignment.View ? HashCode.Combine(camera.Transform.Version, camera.Orthographic) : 0;
        if (!cached.IsCurrent(contentVersion, cameraVersion))
        {
            Rebuild(camera, cached.Buffers);
            cached.MarkBuilt(contentVersion, cameraVersion);
        }
        pass.Add(GameObject.Layer, cached.Buffers.Mesh, Material, Matrix4x4.Identity, this);
    }

    protected override void OnEnable() => Engine.Current.Render.Add(this);

    protected override void OnDisable() => Engine.Current.Render.Remove(this);

    private void Rebuild(Camera camera, MeshBuffers buffers)
    {
        var points = m_worldPositions.AsSpan(0, m_count);
        if (m_useWorldSpace)
        {
            m_positions.AsSpan(0, m_count).CopyTo(points);
        }
        else
        {
            var toWorld = Transform.LocalToWorldMatrix;
            for (var i = 0; i < m_count; i++)
                points[i] = Vector3.Transform(m_positions[i], toWorld);
        }
        var facing = m_alignment == LineAlignment.TransformZ ? -Transform.Forward
            : camera.Orthographic ? -camera.Transform.Forward
            : Vector3.Zero;
        var style = new RibbonStyle(m_startWidth, m_endWidth, m_widthMultiplier, m_widthCurve, m_startColor, m_endColor, m_gradient, m_textureMode, m_maxMiter);
        RibbonBuilder.Build(points, m_loop, style, camera.Transform.Position, facing, buffers);
    }

    private void EnsureCapacity(int count)
    {
        if (count <= m_positions.Length)
            return;
        var size = Math.Max(count, m_positions.Length * 2);
        Array.Resize(ref m_positions, size);
        m_worldPositions = new Vector3[size];
    }

    private void Set<T>(ref T field, T value) where T : struct
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Touch();
    }

    private void SetReference<T>(ref T? field, T? value) where T : class
    {
        if (ReferenceEquals(field, value))
            return;
        field = value;
        Touch();
    }

    private void Touch() => m_version++;
}
