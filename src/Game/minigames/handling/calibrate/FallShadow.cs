using System.Numerics;
using Loam;
using Loam.Rendering;

namespace Quillet.Minigames.Calibrate;

/// <summary>
/// The round shadow a falling fruit throws on the sieve's level, straight under it, growing as
/// the fruit comes down: the player sees where it will land and slides the sieve there. It shows
/// only while the fruit is above the sieve's rim.
/// </summary>
public sealed class FallShadow : Behaviour
{
    public Transform? m_target;

    /// <summary>World height the shadow lies at, and the height under which the fruit has landed.</summary>
    public float m_floor;
    public float m_rim;

    /// <summary>Height over the rim at which the shadow is smallest.</summary>
    public float m_reach = 2.5f;

    private MeshRenderer? m_renderer;

    protected override void Awake() => m_renderer = GetComponentInChildren<MeshRenderer>();

    protected override void LateUpdate()
    {
        var falling = m_target is { } target && IsAlive(target) && target.Position.Y > m_rim;
        if (m_renderer is not null && m_renderer.Enabled != falling)
            m_renderer.Enabled = falling;
        if (!falling)
            return;
        var at = m_target!.Position;
        var near = 1f - Math.Clamp((at.Y - m_rim) / m_reach, 0f, 1f);
        Transform.Position = new Vector3(at.X, m_floor, at.Z);
        Transform.LocalScale = new Vector3(0.55f + 0.45f * near, 1f, 0.55f + 0.45f * near);
    }
}
