using Loam;
using Loam.Mathematics;
using Loam.Rendering;

namespace Quillet.Visual;

/// <summary>
/// Makes a material's "_TintColor" blink white: the alpha goes from 0 (at enable) up to 1 and back
/// <see cref="m_speed"/> times per second of game time, smoothly. A speed of 0 keeps it clear.
/// </summary>
public sealed class MaterialBlink : Behaviour
{
    public const string TintColorProperty = "_TintColor";

    public Material? m_mat;
    public float m_speed = 2f;

    private float m_phase;

    /// <summary>The tint's alpha at <paramref name="seconds"/> after the blink started, at <paramref name="blinksPerSecond"/>.</summary>
    public static float AlphaAt(float seconds, float blinksPerSecond) =>
        0.5f - 0.5f * MathF.Cos(MathF.Tau * (seconds * blinksPerSecond % 1f));

    protected override void OnEnable()
    {
        m_phase = 0f;
        Apply();
    }

    protected override void Update()
    {
        m_phase += Time.DeltaTime * m_speed;
        // Only the fraction of a blink matters; keeping it small keeps the float precise on long runs.
        m_phase -= MathF.Floor(m_phase);
        Apply();
    }

    private void Apply() => m_mat?.SetColor(TintColorProperty, new Color(1f, 1f, 1f, AlphaAt(m_phase, 1f)));
}
