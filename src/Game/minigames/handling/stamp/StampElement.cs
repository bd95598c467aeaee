using Loam;
using Loam.Animation;
using Loam.Mathematics;
using Loam.Rendering;

namespace Quillet.Minigames.Stamp;

/// <summary>
/// One element riding the stamping belt: whether it is one of the wanted ones, whether it was
/// already counted, its target spot (shown only on wanted ones), and the faces and check mark it
/// shows once stamped.
/// </summary>
public sealed class StampElement : Behaviour
{
    public static readonly Color GoodColor = new(0f, 1f, 0f, 1f);
    public static readonly Color BadColor = new(1f, 0f, 0f, 1f);

    public bool isGoodToStamp;
    public bool isStamp;
    public GameObject? m_target;
    public Animator? m_validatorAnimator;
    public MeshRenderer? m_validator;
    public Animator? m_faceAnimator;
    public GameObject? m_goodFace;
    public GameObject? m_badFace;

    /// <summary>Which of the belt's kinds of rider this is (its place in the manager's list).</summary>
    public int m_kind;

    /// <summary>The ink marks stamped on this rider, wiped when it comes round again.</summary>
    public readonly List<GameObject> m_marks = new();

    public void Load()
    {
        isStamp = false;
        foreach (var mark in m_marks)
            Destroy(mark);
        m_marks.Clear();
        m_target?.SetActive(isGoodToStamp);
        m_goodFace?.SetActive(false);
        m_badFace?.SetActive(false);
        m_validator?.GameObject.SetActive(false);
        m_validatorAnimator?.SetBool("Pop", false);
        m_faceAnimator?.SetBool("Pop", false);
    }

    public void Stamp()
    {
        m_goodFace?.SetActive(isGoodToStamp);
        m_badFace?.SetActive(!isGoodToStamp);
        if (m_validator is { } validator)
        {
            validator.GameObject.SetActive(true);
            validator.Material.Color = isGoodToStamp ? GoodColor : BadColor;
        }
        m_validatorAnimator?.SetBool("Pop", true);
        m_faceAnimator?.SetBool("Pop", true);
    }
}
