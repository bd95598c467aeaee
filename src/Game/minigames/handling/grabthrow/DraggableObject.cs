using Loam;
using Loam.Animation;
using Loam.Physics;

namespace Quillet.Minigames.GrabThrow;

/// <summary>
/// Marks an object the grabber may pick up, carry and throw, and says which pen's kind it is. An
/// animal plays its held animation (the animator bool "IsGrab") while it is lifted well above
/// where it stood, so it kicks in the air and stands still again once it lands.
/// </summary>
public sealed class DraggableObject : Behaviour
{
    /// <summary>The animator bool an animal's controller reads while it is held up.</summary>
    public const string IsGrabParameter = "IsGrab";

    /// <summary>How far above its start height an animal counts as held.</summary>
    public const float HeldHeight = 2f;

    /// <summary>What kind of object this is, for the held animation.</summary>
    public enum DragObjectType
    {
        Animal = 0,
        Others = 1,
    }

    /// <summary>The object's physics body.</summary>
    public Rigidbody? rb;

    /// <summary>The kind of object (an animal or egg kind), the same for every object one pen owns.</summary>
    public int typeIndex;

    /// <summary>The pen the object was last dropped in, -1 when none.</summary>
    public int currentBasketIndex = -1;

    public DragObjectType m_dragObjectType = DragObjectType.Others;

    public Animator? m_animalAnimator;

    public System.Numerics.Vector3 m_animalInitPos;

    /// <summary>What the object says when the claw takes it (an animal's call, an egg's click).</summary>
    public Quillet.Audio.SoundCue m_grabCue = Quillet.Audio.SoundCue.Pop;

    protected override void Start()
    {
        if (m_dragObjectType != DragObjectType.Animal)
            return;
        m_animalAnimator = GetComponentInChildren<Animator>();
        m_animalInitPos = Transform.Position;
    }

    protected override void Update()
    {
        if (m_animalAnimator is null)
            return;
        m_animalAnimator.SetBool(IsGrabParameter, Transform.Position.Y > m_animalInitPos.Y + HeldHeight);
    }
}
