/*
 * Repels animals around one finger by handing each a push, which Animal takes up in its own
 * physics step and then clears. Setup must supply the touch manager first, since the reach and
 * strength are read from it each step.
 */
using System.Numerics;
using Loam;
using Loam.Physics;

namespace Quillet.Minigames.Drawing.Push;

/// <summary>One finger's repeller: every physics step it pushes the animals within reach away from itself, harder the closer they are.</summary>
public sealed class Magnet : Behaviour
{
    /// <summary>The strongest push, however close the finger is.</summary>
    public const float MaxPush = 15f;

    public int m_animalsLayerMask;
    public float m_displayRatio = 0.65f;
    public PushToFarmTouchManager? m_manager;
    /// <summary>
    /// Reused for each query, so one step handles at most 20 colliders.
    /// </summary>
    public Collider[] m_animals = new Collider[20];

    public void Setup(PushToFarmTouchManager manager)
    {
        m_manager = manager;
        GameObject.SetActive(false);
        Transform.LocalScale = Vector3.One * manager.repelianceArea * m_displayRatio;
    }

    protected override void FixedUpdate()
    {
        if (m_manager is null)
            return;
        var here = Transform.Position;
        var area = m_manager.repelianceArea;
        var count = Physics.OverlapSphere(here, area, m_animals, m_animalsLayerMask);
        for (var i = 0; i < count; i++)
        {
            if (m_animals[i].AttachedRigidbody?.GetComponent<Animal>() is not { } animal)
                continue;
            var d = animal.Transform.Position - here;
            d.Y = 0f;
            var squared = d.LengthSquared();
            // An animal directly under the finger has no direction to flee in, and dividing by its
            // squared distance would blow up.
            if (squared <= 1e-6f)
                continue;
            // The length works out as area * force / distance, so halving the distance doubles the
            // push until the cap.
            var push = d / squared * area * m_manager.repelianceForce;
            if (push.Length() > MaxPush)
                push = Vector3.Normalize(push) * MaxPush;
            animal.AddMagnetForce(push);
        }
    }
}
