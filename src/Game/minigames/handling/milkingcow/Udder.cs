using Loam;
using Loam.Effects;
using Loam.Physics;
using Loam.Rendering.Skinning;

namespace Quillet.Minigames.MilkingCow;

/// <summary>
/// One soft teat under the cow: a chain of bones, root first and tip last, each carrying a physics
/// body and a character joint to the bone before it. The minigame reads and writes its stretch and
/// whether a cup sits on it; the teat itself only gathers its bodies and joints and hands the joints
/// their anchors to the minigame (so the stretch can slide them).
/// </summary>
public sealed class Udder : Behaviour
{
    /// <summary>The bones of the teat, root first, tip last.</summary>
    public Transform[] bones = [];

    /// <summary>The skinned mesh drawing the teat; may be empty.</summary>
    public SkinnedMeshRenderer? colorRenderer;

    /// <summary>The physics body of each bone.</summary>
    public Rigidbody[] rigidbodies = [];

    /// <summary>The character joint of each bone.</summary>
    public CharacterJoint[] joints = [];

    /// <summary>0 relaxed, 1 fully stretched.</summary>
    public float stretchAmount;

    /// <summary>A cup is plugged on this teat.</summary>
    public bool isPlugged;

    /// <summary>The milk that squirts from the tip when the teat is pulled.</summary>
    public ParticleEffect? milkSquirt;

    /// <summary>
    /// Takes each bone's body and joint for every index of the existing joint array, and hands the
    /// joints' connected anchors to code, so moving an anchor slides the bone instead of dragging the
    /// other end along.
    /// </summary>
    public void Init()
    {
        for (var i = 0; i < joints.Length && i < bones.Length && i < rigidbodies.Length; i++)
        {
            rigidbodies[i] = bones[i].GameObject.GetComponent<Rigidbody>()!;
            joints[i] = bones[i].GameObject.GetComponent<CharacterJoint>()!;
            joints[i].AutoConfigureConnectedAnchor = false;
        }
    }

    /// <summary>The tip bone.</summary>
    public Transform lastBone => bones[^1];

    /// <summary>The tip bone's body.</summary>
    public Rigidbody lastRigidbody => rigidbodies[^1];
}
