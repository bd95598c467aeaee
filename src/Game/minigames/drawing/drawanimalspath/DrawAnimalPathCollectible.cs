using System.Numerics;
using Loam;
using Loam.Physics;
using Quillet.Audio;

namespace Quillet.Minigames.Drawing;

/// <summary>
/// A pick-up lying along the drawn path, a treat the running animals eat as they pass: a crunch and
/// a little burst of feedback, then the mesh shrinks away and the object goes. It is pure decoration; it
/// scores nothing and has no say in winning.
/// </summary>
public sealed class DrawAnimalPathCollectible : Behaviour
{
    /// <summary>The tag of the colliders that collect on contact.</summary>
    public const string AnimalTag = "Animal";

    /// <summary>Seconds the feedback effect lives.</summary>
    public const float FeedbackSeconds = 2f;

    /// <summary>Below this scale the shrinking pick-up is gone.</summary>
    public const float VanishScale = 0.05f;

    public Transform? m_meshTransform;
    public Prefab? m_perfectFeedback;
    public SphereCollider? m_sphereCollider;
    public bool m_isColleted;
    public GameObject? m_tempGO;

    /// <summary>Takes the pick-up: no more contacts, a feedback burst, and the shrink begins.</summary>
    public void Collect()
    {
        m_isColleted = true;
        if (m_sphereCollider is not null)
            m_sphereCollider.Enabled = false;
        // The treat is eaten on the run: a crunch, then it shrinks away.
        Sounds.PlayVaried(SoundCue.Pop, 0.7f);
        if (m_perfectFeedback is null)
            return;
        m_tempGO = m_perfectFeedback.Instantiate(Transform.Position, Quaternion.Identity);
        Destroy(m_tempGO, FeedbackSeconds);
    }

    protected override void Update()
    {
        if (!m_isColleted || m_meshTransform is null)
            return;
        m_meshTransform.LocalScale = Vector3.Lerp(m_meshTransform.LocalScale, Vector3.Zero, 4f * Time.DeltaTime);
        if (m_meshTransform.LocalScale.X <= VanishScale)
            Destroy(GameObject);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!m_isColleted && other.GameObject.Tag == AnimalTag)
            Collect();
    }
}
