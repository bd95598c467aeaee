using System.Numerics;

namespace Loam.Animation;

/// <summary>
/// A punch: the value is knocked towards <c>start + punch</c> and springs back, swinging around its
/// start with a fading amplitude until it rests exactly where it began. Vibrato is the number of
/// swings over the duration; elasticity (0 to 1) is how far the swings go past the start on the
/// side opposite the punch. The easing warps time, linear by default.
/// </summary>
public sealed class PunchTween : Tween
{
    private readonly Func<Vector3> m_getter;
    private readonly Action<Vector3> m_setter;
    private readonly Vector3 m_punch;
    private readonly float m_vibrato;
    private readonly float m_elasticity;
    private Vector3 m_start;

    internal PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(duration)
    {
        m_getter = getter ?? throw new ArgumentNullException(nameof(getter));
        m_setter = setter ?? throw new ArgumentNullException(nameof(setter));
        m_punch = punch;
        m_vibrato = Math.Max(1, vibrato);
        m_elasticity = float.IsFinite(elasticity) ? Math.Clamp(elasticity, 0f, 1f) : 1f;
    }

    private protected override void Startup() => m_start = m_getter();

    private protected override void Render(int loop, float from, float to, TweenRenderMode mode)
    {
        var progress = Duration <= 0f ? 1f : EaseSettings.Evaluate(to / Duration);
        try
        {
            m_setter(m_start + m_punch * Offset(progress));
        }
        catch (Exception error)
        {
            FailValueAccess(error);
        }
    }

    /// <summary>The fraction of the punch applied at <paramref name="progress"/>: 0 at both ends.</summary>
    private float Offset(float progress)
    {
        if (progress <= 0f || progress >= 1f)
            return 0f;
        var swing = MathF.Sin(progress * m_vibrato * MathF.PI);
        if (swing < 0f)
            swing *= m_elasticity;
        return swing * (1f - progress);
    }
}
