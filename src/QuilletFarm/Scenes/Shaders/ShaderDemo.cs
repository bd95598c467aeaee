using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Rendering;

namespace QuilletFarm.Scenes;

/// <summary>
/// Moves every look of the shader scene through its range on the game clock, the way a minigame
/// would drive it: the ribbon fills and empties, the hen is washed clean and muddied again, the jet
/// shoots out and pulls back, milk rises and falls, the tree sways, the blobs circle and merge.
/// </summary>
public sealed class ShaderDemo : Behaviour
{
    public Material? m_fill;
    public Mesh? m_mud;
    public Material? m_jet;
    public Material? m_splash;
    public Material? m_milk;
    public Material? m_wiggle;
    public Transform? m_scanned;
    public Transform[] m_blobs = [];
    public Vector3 m_blobCenter;

    private float m_mudMinY;
    private float m_mudMaxY;

    protected override void Start()
    {
        if (m_mud is null)
            return;
        m_mud.RecalculateBounds();
        m_mudMinY = m_mud.BoundsMin.Y;
        m_mudMaxY = m_mud.BoundsMax.Y;
    }

    protected override void Update()
    {
        var t = Time.TimeSinceStart;
        m_fill?.SetFloat("_FillAmount", PingPong(t * 0.35f + 0.4f));
        Wash(PingPong(t * 0.3f + 0.5f));

        var spraying = (t % 4f) < 2.6f;
        if (m_jet is not null)
            m_jet.SetFloat("_WaterStart", Mathf.Lerp(m_jet.GetFloat("_WaterStart"), spraying ? 1.1f : 0f, 6f * Time.DeltaTime));
        if (m_splash is not null)
        {
            var reached = m_jet is not null && m_jet.GetFloat("_WaterStart") > 0.95f;
            m_splash.SetFloat("_WaterStart", Mathf.Lerp(m_splash.GetFloat("_WaterStart"), reached ? 0f : -1f, 5f * Time.DeltaTime));
            m_splash.SetFloat("_WaterEnd", Mathf.Lerp(m_splash.GetFloat("_WaterEnd"), 0.6f + 0.15f * MathF.Sin(t * 9f), 5f * Time.DeltaTime));
        }

        if (m_milk is not null)
        {
            var level = PingPong(t * 0.25f);
            var rising = (t * 0.25f) % 2f < 1f;
            m_milk.SetVector("_MilkProperties", new Vector4(0.02f, 0.98f, level, rising ? 1f : 0f));
        }

        m_wiggle?.SetFloat("_WiggleAmount", MathF.Sin(t * 2.2f) * 0.8f);
        if (m_scanned is not null)
            m_scanned.LocalEulerAngles = new Vector3(0f, t * 50f, 0f);

        for (var i = 0; i < m_blobs.Length; i++)
        {
            var angle = t * (0.9f + 0.25f * i) + i * 1.9f;
            var radius = 0.22f + 0.18f * MathF.Sin(t * 0.7f + i);
            m_blobs[i].Position = m_blobCenter + new Vector3(MathF.Cos(angle) * radius * 1.6f, MathF.Sin(angle) * radius, 0f);
        }
    }

    /// <summary>Clean from the top down to a line that sweeps up and down the hen: vertex alpha 1 is clean, 0 muddy.</summary>
    private void Wash(float progress)
    {
        if (m_mud is null)
            return;
        var line = Mathf.Lerp(m_mudMaxY, m_mudMinY, 0.15f + 0.7f * progress);
        var vertices = m_mud.Vertices;
        var colors = m_mud.Colors;
        for (var i = 0; i < colors.Length; i++)
        {
            var clean = Mathf.Clamp01((vertices[i].Y - line) / 0.12f + 0.5f);
            colors[i] = colors[i] with { A = (byte)(clean * 255f) };
        }
        m_mud.MarkChanged();
    }

    private static float PingPong(float x)
    {
        var f = x % 2f;
        return f < 1f ? f : 2f - f;
    }
}
