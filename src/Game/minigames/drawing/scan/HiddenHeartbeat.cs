using System.Numerics;
using Loam;

namespace Quillet.Minigames.Drawing.Scan;

/// <summary>
/// Makes a hidden target look alive through the lens: a quick double beat of its size every
/// second or so, around the size it was built at.
/// </summary>
public sealed class HiddenHeartbeat : Behaviour
{
    public float m_beatsPerSecond = 1.1f;
    public float m_strength = 0.07f;

    private Vector3 m_rest;
    private float m_phase;

    /// <summary>The size it beats around.</summary>
    public Vector3 restScale => m_rest;

    protected override void Awake() => m_rest = Transform.LocalScale;

    protected override void Start() => m_phase = Engine.Current.Random.Range(0f, 1f);

    protected override void Update()
    {
        var t = (Time.TimeSinceStart * m_beatsPerSecond + m_phase) % 1f;
        // Two short swells close together, then a rest: a heart's lub-dub.
        var beat = Swell(t, 0.08f) + 0.6f * Swell(t, 0.3f);
        Transform.LocalScale = m_rest * (1f + m_strength * beat);
    }

    private static float Swell(float t, float at)
    {
        var d = (t - at) / 0.07f;
        return MathF.Exp(-d * d);
    }
}
