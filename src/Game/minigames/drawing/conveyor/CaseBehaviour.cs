using System.Numerics;
using Loam;

namespace Quillet.Minigames.Drawing.Conveyor;

/// <summary>
/// The crate's bounce: a quick squash and stretch each time something new lands in it, once per
/// object (an object counted already does not bounce it again until it is forgotten).
/// </summary>
public sealed class CaseBehaviour : Behaviour
{
    public const float BounceTime = 0.3f;

    /// <summary>The part that squashes (the crate's model).</summary>
    public Transform? m_animated;

    public List<GameObject> m_fruits = new();

    private Vector3 m_restScale = Vector3.One;
    private float m_timer;

    public bool isBouncing => m_timer > 0f;

    protected override void Start()
    {
        if (m_animated is not null)
            m_restScale = m_animated.LocalScale;
    }

    /// <summary>Bounces for <paramref name="landed"/> unless it has already.</summary>
    public void Bounce(GameObject landed)
    {
        if (m_fruits.Contains(landed))
            return;
        m_fruits.Add(landed);
        m_timer = BounceTime;
    }

    public void Forget(GameObject landed) => m_fruits.Remove(landed);

    protected override void Update()
    {
        if (m_timer <= 0f || m_animated is null)
            return;
        m_timer = MathF.Max(0f, m_timer - Time.DeltaTime);
        var t = 1f - m_timer / BounceTime;
        var squash = MathF.Sin(t * MathF.PI * 2f) * (1f - t) * 0.12f;
        m_animated.LocalScale = new Vector3(m_restScale.X * (1f + squash * 0.6f), m_restScale.Y * (1f - squash), m_restScale.Z * (1f + squash * 0.6f));
    }
}
