using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Physics;
using Loam.Rendering;
using Quillet.Audio;
using Quillet.Content;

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

    /// <summary>The stem drawn on the body, a unit-long mesh stretched to <see cref="m_stemLength"/> metres up from the body's centre.</summary>
    public Transform? m_stem;
    public float m_stemLength = 1f;

    /// <summary>How far above the body's centre the fruit reaches: a stem is never parted inside it.</summary>
    public float m_fruitTop;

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

    /// <summary>
    /// Drops the fruit: no hinge, no cut collider; <paramref name="push"/> (a velocity) sends it off the
    /// way the blade went. Given where the blade crossed, the stem parts there: the fruit falls with the
    /// lower piece and the upper one stays tied to the beam, swinging back to hang straight.
    /// </summary>
    public void Cut(Vector3 push = default, Vector3? blade = null)
    {
        if (isCut)
            return;
        isCut = true;
        if (blade is { } crossing && m_stem is { } stem && m_stemLink is { } hinge)
            Part(stem, hinge, Transform.InverseTransformPoint(crossing).Y);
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

    /// <summary>Shortens the falling stem to <paramref name="height"/> and leaves the rest hanging from the hook.</summary>
    private void Part(Transform stem, HingeJoint hinge, float height)
    {
        // Never inside the fruit, never up in the knot; a stem too short for both parts just above the fruit.
        var low = m_fruitTop + 0.04f;
        var at = Math.Min(Math.Max(height, low), Math.Max(low, m_stemLength - 0.08f));
        var hook = Transform.TransformPoint(hinge.Anchor);
        var holder = Transform.Parent;
        if (holder is not null && stem.GetComponent<MeshRenderer>() is { Mesh: { } mesh })
        {
            var pivot = new GameObject("Cut Stem", holder).Transform;
            pivot.SetPositionAndRotation(hook, Transform.Rotation);
            var stub = ModelRig.Part("Stub", pivot, mesh, new Vector3(0f, at - m_stemLength, 0f));
            stub.Transform.LocalScale = new Vector3(1f, m_stemLength - at, 1f);
            pivot.Rotate(holder.Rotation, 0.9f).SetEase(Ease.OutElastic).SetTarget(pivot);
        }
        stem.LocalScale = new Vector3(1f, at, 1f);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!isCut || m_landed)
            return;
        m_landed = true;
        Sounds.PlayVaried(SoundCue.FruitDrop, 0.8f);
    }
}
