using Loam;
using Loam.Physics;
using Loam.Services;
using Quillet.Audio;
using Quillet.FX;

namespace Quillet.Minigames.ReleaseFruits;

/// <summary>
/// A receiver's trigger: a trailer or a trough that takes one kind. It is complete once every
/// piece it was given is inside at once; a piece of another kind is reported as a loss.
/// </summary>
public sealed class ReleaseFruitsTractor : Behaviour
{
    public readonly List<Collider> m_allowedObjects = [];
    public readonly List<Collider> m_colletedObjects = [];

    /// <summary>What moves off when this receiver is complete (the feeding group).</summary>
    public Transform? m_assignedGroupToMove;

    /// <summary>The receiver's report: won, its group, itself.</summary>
    public event Action<bool, Transform?, ReleaseFruitsTractor>? OnFinish;

    public bool tractorGone;

    /// <summary>How the receiver shows what lands in it.</summary>
    public ReceiverReaction? m_reaction;

    public void Init(IEnumerable<GameObject> allowedObjects)
    {
        foreach (var piece in allowedObjects)
            m_allowedObjects.AddRange(piece.GetComponentsInChildren<Collider>());
        m_reaction?.ShowCount(0, m_allowedObjects.Count);
    }

    public IReadOnlyList<Collider> GetAllowedObjects() => m_allowedObjects;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<LooseOnCollision>() is null)
            return;
        GameHaptics.Play(HapticPulse.LightImpact);
        if (!m_allowedObjects.Contains(other))
        {
            m_reaction?.Refused();
            Sounds.Play(SoundCue.Mistake);
            OnFinish?.Invoke(false, m_assignedGroupToMove, this);
            return;
        }
        if (tractorGone || m_colletedObjects.Contains(other))
            return;
        m_colletedObjects.Add(other);
        m_reaction?.Caught(m_colletedObjects.Count, m_allowedObjects.Count);
        Sounds.PlayVaried(SoundCue.Tick);
        if (m_colletedObjects.Count < m_allowedObjects.Count)
            return;
        tractorGone = true;
        Settle();
        m_reaction?.Completed();
        Sounds.Play(SoundCue.Success);
        OnFinish?.Invoke(true, m_assignedGroupToMove, this);
    }

    /// <summary>The caught pieces ride with the receiver from now on, wherever it goes.</summary>
    private void Settle()
    {
        var holder = Transform.Parent ?? Transform;
        foreach (var collider in m_colletedObjects)
        {
            if (collider.GetComponentInParent<LooseOnCollision>() is not { } piece)
                continue;
            if (piece.GetComponent<Rigidbody>() is { } body)
            {
                body.Velocity = System.Numerics.Vector3.Zero;
                body.IsKinematic = true;
            }
            piece.Transform.SetParent(holder, true);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (tractorGone)
            return;
        m_colletedObjects.Remove(other);
        // Also when a wrong piece is taken back out (a second chance): the red count clears.
        if (other.GetComponentInParent<LooseOnCollision>() is not null)
            m_reaction?.ShowCount(m_colletedObjects.Count, m_allowedObjects.Count);
    }
}
