using Loam;
using Loam.Mathematics;
using Loam.Rendering.Skinning;
using Quillet.Content;

namespace Quillet.Minigames.MilkingCow;

/// <summary>
/// Flushes a teat's skin towards a deeper pink as it stretches, most at the tip, by rewriting the
/// skinned renderer's own vertex colours in place; the soft look reads better when a pulled teat
/// visibly warms up. It writes only when the stretch has changed enough to show.
/// </summary>
public sealed class TeatBlush : Behaviour
{
    /// <summary>The teat whose stretch drives the flush.</summary>
    public Udder? m_udder;

    /// <summary>The colour the skin takes at full stretch, before the material's tint.</summary>
    public Color32 m_flushColor = new(236, 104, 128);

    /// <summary>Share of the flush colour at full stretch.</summary>
    public float m_strength = 0.55f;

    private const float MinChange = 0.02f;

    private Color32[] m_rest = [];
    private float[] m_tipward = [];
    private float m_written;

    protected override void Start()
    {
        var renderer = m_udder?.colorRenderer;
        if (renderer?.SharedMesh is not { } skinned)
            return;
        m_rest = (Color32[])renderer.VertexColors.Clone();
        var vertices = skinned.Mesh.Vertices;
        var length = MathF.Max(skinned.Mesh.BoundsMax.Y, 1e-4f);
        m_tipward = new float[vertices.Length];
        for (var v = 0; v < vertices.Length; v++)
            m_tipward[v] = Mathf.Clamp01(vertices[v].Y / length);
    }

    protected override void LateUpdate()
    {
        var udder = m_udder;
        var renderer = udder?.colorRenderer;
        if (udder is null || renderer is null || m_rest.Length != renderer.VertexColors.Length)
            return;
        var stretch = udder.stretchAmount <= MilkingCowTuning.RestStretch ? 0f : Mathf.Clamp01(udder.stretchAmount);
        if (MathF.Abs(stretch - m_written) < MinChange && !(stretch == 0f && m_written != 0f))
            return;
        m_written = stretch;
        var colors = renderer.VertexColors;
        for (var v = 0; v < colors.Length; v++)
            colors[v] = Palette.Mix(m_rest[v], m_flushColor, stretch * m_strength * m_tipward[v]);
        renderer.MarkColorsChanged();
    }
}
