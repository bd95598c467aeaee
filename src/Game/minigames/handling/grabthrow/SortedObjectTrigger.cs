using Loam;
using Loam.Animation;
using Loam.Effects;
using Loam.Physics;
using Loam.Services;
using Quillet.Audio;
using Quillet.FX;

namespace Quillet.Minigames.GrabThrow;

/// <summary>
/// A pen's trigger volume: it owns the objects under <see cref="m_objectParent"/> and is complete
/// while every one of them is inside and nothing foreign is. Only objects the grabber can move
/// count, in and out alike, so a wall, the ground or a prop touching the volume can never leave a
/// pen stuck incomplete.
/// </summary>
public sealed class SortedObjectTrigger : Behaviour
{
    /// <summary>Raised whenever any pen re-evaluates itself.</summary>
    public static event Action? onCountChangedAction;

    /// <summary>Raised on this pen when an object it does not own comes in.</summary>
    public event Action? onWrongObjectEntered;

    /// <summary>Its direct children are the objects this pen owns.</summary>
    public Transform? m_objectParent;

    public readonly List<Transform> m_objectToSort = [];

    /// <summary>Created where an owned object comes in; may be empty.</summary>
    public Prefab? m_releaseFX;

    /// <summary>Played when the pen becomes or stays complete.</summary>
    public ParticleEffect? dropSuccesFX;

    public bool completed;

    /// <summary>Owned objects inside.</summary>
    public int objectCount;

    /// <summary>Foreign objects inside.</summary>
    public int m_wrongObjCount;

    /// <summary>Success effects allowed; switched on a moment after the minigame starts.</summary>
    public bool fxActive;

    /// <summary>The pen's door, closed by the bool "isSorted".</summary>
    public Animator? doorAnimation;

    public int objectToSortCount => m_objectToSort.Count;

    protected override void Start()
    {
        m_objectToSort.Clear();
        if (m_objectParent is null)
            return;
        for (var i = 0; i < m_objectParent.ChildCount; i++)
            m_objectToSort.Add(m_objectParent.GetChild(i));
    }

    /// <summary>True when <paramref name="node"/> is one of the objects this pen owns.</summary>
    public bool Owns(Transform node) => m_objectToSort.Contains(node);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<DraggableObject>() is not { } draggable)
            return;
        GameHaptics.Play(HapticPulse.LightImpact);
        if (Owns(draggable.Transform))
        {
            objectCount++;
            Sounds.PlayVaried(SoundCue.Sort);
            m_releaseFX?.Instantiate(draggable.Transform.Position, System.Numerics.Quaternion.Identity);
        }
        else
        {
            m_wrongObjCount++;
            Sounds.Play(SoundCue.Mistake);
            onWrongObjectEntered?.Invoke();
        }
        SetCompleted();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponentInParent<DraggableObject>() is not { } draggable)
            return;
        if (Owns(draggable.Transform))
            objectCount = Math.Max(0, objectCount - 1);
        else
            m_wrongObjCount = Math.Max(0, m_wrongObjCount - 1);
        SetCompleted();
    }

    public void SetCompleted()
    {
        completed = objectCount == objectToSortCount && m_wrongObjCount == 0;
        onCountChangedAction?.Invoke();
        if (completed && fxActive)
        {
            GameHaptics.Play(HapticPulse.MediumImpact);
            Sounds.Play(SoundCue.Success);
            dropSuccesFX?.Play();
        }
    }

    /// <summary>Pins every owned object in place, so the pen can drive off with them.</summary>
    public void DesactivateRb()
    {
        foreach (var node in m_objectToSort)
        {
            if (node.GetComponent<DraggableObject>()?.rb is { } body)
            {
                body.IsKinematic = true;
                body.Velocity = System.Numerics.Vector3.Zero;
            }
        }
    }
}
