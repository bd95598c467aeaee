using System.Collections;
using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Physics;
using Loam.Routines;

namespace Quillet.Minigames.Harvest;

/// <summary>
/// A fruit hanging on a harvest tree, in either orchard: held still (kinematic) while it hangs and
/// sways with its tree, then, once dropped, tossed up and off the tree under heavier gravity, and
/// caught a moment later wherever it is. What catching means is the orchard's business.
/// </summary>
public abstract class AHarvestFruit : Behaviour
{
    /// <summary>Seconds from the drop to the fruit being caught.</summary>
    public const float CatchDelay = 1.5f;

    public Rigidbody? m_rigidbody;
    public Vector3 m_startPosition;
    public Quaternion m_startRotation = Quaternion.Identity;
    public bool m_dropped;
    public bool m_caught;

    /// <summary>Extra gravity on the falling fruit, in multiples of the world's (the manager's setting).</summary>
    protected abstract float extraGravity { get; }

    /// <summary>Sideways force of the toss at most; the upward force is always <see cref="TossUp"/>.</summary>
    protected virtual float tossSideways => 200f;

    public const float TossUp = 500f;

    protected override void Start()
    {
        m_rigidbody ??= GetComponent<Rigidbody>();
        if (m_rigidbody is not null)
        {
            m_rigidbody.IsKinematic = true;
            m_rigidbody.UseGravity = false;
        }
        m_startPosition = Transform.Position;
        m_startRotation = Transform.Rotation;
    }

    protected override void FixedUpdate()
    {
        if (m_rigidbody is { IsKinematic: false } body)
            body.AddForce(Physics.Gravity * extraGravity, ForceMode.Acceleration);
    }

    /// <summary>Lets go of the tree with a pop, a spin and a toss up and to one side.</summary>
    public void Drop()
    {
        if (m_dropped)
            return;
        Tweens.KillTweensOf(Transform, complete: true);
        Transform.PunchScale(new Vector3(1.2f), 0.25f, 1, 0.5f);
        m_dropped = true;
        if (m_rigidbody is { } body)
        {
            body.UseGravity = true;
            body.IsKinematic = false;
            body.Constraints = RigidbodyConstraints.FreezePositionZ;
            body.AddTorque(new Vector3(0f, 0f, Rng.Range(-70f, 70f)));
            body.AddForce(new Vector3(Rng.Range(-tossSideways, tossSideways), TossUp, 0f));
        }
        StartCoroutine(CatchLater());
    }

    /// <summary>Frees the fruit's constraints and tells the orchard; once.</summary>
    public void Catch()
    {
        if (m_caught)
            return;
        if (m_rigidbody is not null)
            m_rigidbody.Constraints = RigidbodyConstraints.None;
        m_caught = true;
        OnCaught();
    }

    /// <summary>What the orchard does with a caught fruit.</summary>
    protected abstract void OnCaught();

    private IEnumerator CatchLater()
    {
        yield return new WaitForSeconds(CatchDelay);
        Catch();
    }
}
