using System.Numerics;
using Loam;
using Loam.Rendering;
using Loam.Splines;

namespace Quillet.Minigames;

/// <summary>
/// Turns a spline into a solid strip or trough (a water channel, a furrow) by sweeping a 2D
/// profile along it, and rebuilds it whenever the spline changes. The sweep is Loam's spline
/// strip: its mesh belongs to this component alone and is rebuilt in place, so nothing shared is
/// ever thrown away, and a spline too short for one whole segment still gets one.
/// </summary>
public sealed class ProfileSplineMesh : Behaviour
{
    /// <summary>World length of one swept segment.</summary>
    public float precision = 1f;

    public float m_end = 1f;
    public Spline? m_spline;

    /// <summary>The profile, x across the spline and y up from it, left to right.</summary>
    public Vector2[] m_shape = [];
    public bool m_inverted;
    public Material? m_material;

    /// <summary>The vertex colour of the sweep (the material tints it).</summary>
    public Loam.Mathematics.Color32 m_color = Loam.Mathematics.Color32.White;

    /// <summary>Cumulative profile length at each profile point: the texture's u across the sweep.</summary>
    public float[] m_UVXs = [];

    private SplineStrip? m_strip;

    /// <summary>Where, as a fraction of the spline, the mesh ends; setting it rebuilds from the start.</summary>
    public float End
    {
        get => m_end;
        set
        {
            m_end = value;
            GenerateMesh(0f, value);
        }
    }

    /// <summary>The swept mesh (rebuilt on demand).</summary>
    public Mesh? mesh => m_strip?.Mesh;

    protected override void Awake()
    {
        m_UVXs = ProfileLengths(m_shape);
        m_strip = GameObject.AddComponent<SplineStrip>(s =>
        {
            s.Spline = m_spline;
            s.Profile = m_shape;
            s.Inverted = m_inverted;
            s.Step = precision;
            s.Color = m_color;
            if (m_material is not null)
                s.Material = m_material;
        });
        GenerateMesh();
    }

    public void GenerateMesh() => GenerateMesh(0f, m_end);

    /// <summary>Sweeps the profile between the fractions <paramref name="start"/> and <paramref name="end"/> of the spline.</summary>
    public void GenerateMesh(float start, float end)
    {
        if (m_strip is null)
            return;
        m_strip.Step = precision;
        m_strip.StartFraction = start;
        m_strip.EndFraction = end;
        m_strip.Rebuild();
    }

    /// <summary>The running length along a profile, from 0 at its first point.</summary>
    public static float[] ProfileLengths(ReadOnlySpan<Vector2> shape)
    {
        var lengths = new float[shape.Length];
        for (var i = 1; i < shape.Length; i++)
            lengths[i] = lengths[i - 1] + Vector2.Distance(shape[i - 1], shape[i]);
        return lengths;
    }
}
