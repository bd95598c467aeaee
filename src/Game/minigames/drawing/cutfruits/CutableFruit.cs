using System.Numerics;
using Loam;
using Loam.Physics;
using Quillet.Audio;

namespace Quillet.Minigames.Drawing.CutFruits;

/// <summary>
/// One hanging spot: a stem swinging from its panel's beam on a hinge, the fruit at its end made
/// under <see cref="fruitParent"/>. The swipe's rays look for <see cref="m_cutCollider"/>, which
/// wraps stem and fruit; cutting takes the hinge and that collider away, so the fruit drops on
/// its own solid shape into the basket below, with a thump when it lands.
/// </summary>
public sealed class CutableFruit : Behaviour
{
    /// <summary>Where the fruit model is made, at the stem's lower end.</summary>
    public Transform? fruitParent;

    /// <summary>The hinge that holds the stem to the beam.</summary>
    public HingeJoint? m_stemLink;

    /// <summary>The trigger the swipe's rays hit.</summary>
    public Collider? m_cutCollider;

    /// <summary>The fruit model hanging now (good or rotten), made at the minigame's start.</summary>
    public GameObject? fruit;

    private bool m_landed;

    public bool isCut { get; private set; }

    /// <summary>Halfway along the stem as it hangs now, where a stroke cuts it surely; null once cut.</summary>
    public Vector3? stemMiddle =>
        m_stemLink is { } hinge ? Vector3.Lerp(Transform.Position, Transform.TransformPoint(hinge.Anchor), 0.5f) : null;

    /// <summary>Hangs <paramref name="template"/> at the stem's end, in place of anything hung before.</summary>
    public void Hang(Prefab template)
    {
        if (fruitParent is null)
            return;
        if (fruit is not null && IsAlive(fruit))
            Destroy(fruit);
        fruit = template.Instantiate(fruitParent);
    }

    /// <summary>Drops the fruit: no hinge, no cut collider; <paramref name="push"/> (a velocity) sends it off the way the blade went.</summary>
    public void Cut(Vector3 push = default)
    {
        if (isCut)
            return;
        isCut = true;
        if (m_stemLink is not null)
        {
            Destroy(m_stemLink);
            m_stemLink = null;
        }
        if (m_cutCollider is not null)
        {
            Destroy(m_cutCollider);
            m_cutCollider = null;
        }
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.WakeUp();
            body.Velocity += push;
            body.AngularVelocity += new Vector3(0f, 0f, -push.X * 2f);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!isCut || m_landed)
            return;
        m_landed = true;
        Sounds.PlayVaried(SoundCue.FruitDrop, 0.8f);
    }
}
