using System.Numerics;
using Loam.Mathematics;
using Loam.Rendering;

namespace Loam.Effects;

/// <summary>
/// Leaves a fading ribbon behind a moving object (a thrown fruit, a swiping finger's sparkle). It
/// drops a point whenever the object has moved <see cref="MinVertexDistance"/> and forgets points
/// older than <see cref="Time"/>; the ribbon runs from the object (start width and colour) to the
/// oldest point (end width and colour). Points live in a fixed ring, so a trail allocates nothing.
/// </summary>
public sealed class TrailRenderer : Behaviour, IMeshSource
{
    private readonly CameraMeshCache m_meshes = new("trail");
    private Vector3[] m_points = new Vector3[64];
    private float[] m_times = new float[64];
    private Vector3[] m_ribbon = new Vector3[65];
    private int m_head;
    private int m_count;
    private int m_version;
    private float m_clock;
    private Material? m_material;

    /// <summary>Seconds a point lasts.</summary>
    public float Time { get; set; } = 0.5f;

    /// <summary>World distance the object moves before a new point is dropped.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Whether new points are dropped; old ones keep fading either way.</summary>
    public bool Emitting { get; set; } = true;

    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Points kept at most; the oldest go first when it is reached.</summary>
    public int Capacity
    {
        get => m_points.Length;
        set
        {
            var size = Math.Clamp(value, 2, 10_000);
            if (size == m_points.Length)
                return;
            m_points = new Vector3[size];
            m_times = new float[size];
            m_ribbon = new Vector3[size + 1];
            Clear();
        }
    }

    public Material Material
    {
        get => m_material ??= new Material(Material.UnlitShader, "trail");
        set => m_material = value;
    }

    /// <summary>Points currently kept (not counting the object's own position at the head).</summary>
    public int PointCount => m_count;

    public void Clear()
    {
        m_count = 0;
        m_head = 0;
        m_version++;
    }

    void IMeshSource.Collect(CameraPass pass)
    {
        var points = Gather();
        if (points < 2)
            return;
        var camera = pass.Camera;
        var cached = m_meshes.For(camera);
        var cameraVersion = HashCode.Combine(camera.Transform.Version, camera.Orthographic);
        if (!cached.IsCurrent(m_version, cameraVersion))
        {
            var style = new RibbonStyle(StartWidth, EndWidth, 1f, null, StartColor, EndColor, null, LineTextureMode.Stretch, 2f);
            var facing = camera.Orthographic ? -camera.Transform.Forward : Vector3.Zero;
            RibbonBuilder.Build(m_ribbon.AsSpan(0, points), false, style, camera.Transform.Position, facing, cached.Buffers);
            cached.MarkBuilt(m_version, cameraVersion);
        }
        pass.Add(GameObject.Layer, cached.Buffers.Mesh, Material, Matrix4x4.Identity, this);
    }

    protected override void OnEnable()
    {
        Clear();
        Engine.Current.Render.Add(this);
    }

    protected override void OnDisable() => Engine.Current.Render.Remove(this);

    protected override void LateUpdate()
    {
        m_clock += Loam.Time.DeltaTime;
        while (m_count > 0 && m_clock - m_times[Oldest] > Time)
            m_count--;
        var position = Transform.Position;
        if (Emitting && (m_count == 0 || Vector3.DistanceSquared(position, m_points[Newest]) >= MinVertexDistance * MinVertexDistance))
        {
            m_head = (m_head + 1) % m_points.Length;
            m_points[m_head] = position;
            m_times[m_head] = m_clock;
            m_count = Math.Min(m_count + 1, m_points.Length);
        }
        m_version++;
    }

    private int Newest => m_head;
    private int Oldest => (m_head - m_count + 1 + m_points.Length) % m_points.Length;

    /// <summary>Copies the object's position and the kept points, newest first, into the ribbon buffer.</summary>
    private int Gather()
    {
        var k = 0;
        m_ribbon[k++] = Transform.Position;
        for (var i = 0; i < m_count; i++)
        {
            var point = m_points[(m_head - i + m_points.Length) % m_points.Length];
            if (i == 0 && Vector3.DistanceSquared(point, m_ribbon[0]) < 1e-10f)
                continue;
            m_ribbon[k++] = point;
        }
        return k;
    }
}
