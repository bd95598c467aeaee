using System.Collections;
using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Mathematics;
using Loam.Physics;
using Loam.Routines;

namespace Quillet.Minigames.Harvest;

/// <summary>
/// A fruit hanging on a harvest tree: held still (kinematic) while it hangs and sways with its
/// tree, then, once dropped, tossed up and off the tree under heavier gravity, and counted as
/// harvested a moment later wherever it lands.
/// </summary>
public sealed class WiggleFruit : Behaviour
{
    /// <summary>Seconds from the drop to the fruit counting as harvested.</summary>
    public const float CatchDelay = 1.5f;

    public HarvestFruitMinigameManager? m_harvestFruitMinigameManager;
    public Rigidbody? m_rigidbody;
    public Vector3 m_startPosition;
    public Quaternion m_startRotation = Quaternion.Identity;
    public bool m_dropped;
    public bool m_caught;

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

    public void Init(HarvestFruitMinigameManager manager) => m_harvestFruitMinigameManager = manager;

    protected override void FixedUpdate()
    {
        if (m_rigidbody is { IsKinematic: false } body && m_harvestFruitMinigameManager is { } manager)
            body.AddForce(Physics.Gravity * manager.m_fruitGravity, ForceMode.Acceleration);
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
            body.AddForce(new Vector3(Rng.Range(-200f, 200f), 500f, 0f));
        }
        StartCoroutine(CatchLater());
    }

    public void Catch()
    {
        if (m_caught)
            return;
        if (m_rigidbody is not null)
            m_rigidbody.Constraints = RigidbodyConstraints.None;
        m_caught = true;
        m_harvestFruitMinigameManager?.OnCatchFruit();
    }

    private IEnumerator CatchLater()
    {
        yield return new WaitForSeconds(CatchDelay);
        Catch();
    }
}
