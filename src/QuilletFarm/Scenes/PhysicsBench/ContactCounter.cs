using Loam;
using Loam.Physics;

namespace QuilletFarm.Scenes.PhysicsBench;

/// <summary>
/// Listens to every contact callback the way game components do (reading the other side and the
/// impact), so the bench pays for real dispatch; the counts show the callbacks did run.
/// </summary>
public sealed class ContactCounter : Behaviour
{
    public int Events { get; private set; }

    /// <summary>The hardest impact heard, in units per second, so the callback reads what it is given.</summary>
    public float HardestImpact { get; private set; }

    protected override void OnCollisionEnter(Collision collision)
    {
        Events++;
        var speed = collision.RelativeVelocity.Length();
        if (speed > HardestImpact && collision.ContactCount > 0)
            HardestImpact = speed;
    }

    protected override void OnCollisionStay(Collision collision) => Events++;
    protected override void OnCollisionExit(Collision collision) => Events++;
    protected override void OnTriggerEnter(Collider other) => Events++;
    protected override void OnTriggerStay(Collider other) => Events++;
    protected override void OnTriggerExit(Collider other) => Events++;
}
