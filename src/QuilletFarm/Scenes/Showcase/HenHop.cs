using Loam;
using Loam.Animation;
using Loam.Effects;

namespace QuilletFarm.Scenes;

/// <summary>
/// The showcase hen: an animator with an idle bob and a hop clip whose "Landed" animation event
/// counts the hop and kicks up dust.
/// </summary>
public sealed class HenHop : Behaviour
{
    public const string HopTrigger = "Hop";

    private Animator m_animator = null!;
    private ParticleEffect? m_dust;

    /// <summary>Hops that have landed so far.</summary>
    public int Landings { get; private set; }

    public event Action<int>? Landed;

    protected override void Awake()
    {
        m_animator = GameObject.AddComponent<Animator>();
        m_animator.Controller = BuildController();
    }

    protected override void Start() => m_dust = GetComponentInChildren<ParticleEffect>();

    public void Hop() => m_animator.SetTrigger(HopTrigger);

    /// <summary>Called by the hop clip's animation event.</summary>
    public void OnLanded()
    {
        Landings++;
        m_dust?.Emit(14);
        Landed?.Invoke(Landings);
    }

    private static AnimatorController BuildController()
    {
        var idle = new AnimationClip("Idle", 1.2f)
            .SetCurve("", ClipProperty.LocalScaleY, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.6f, 0.94f), new Keyframe(1.2f, 1f)));
        var hop = new AnimationClip("Hop", 0.55f)
            .SetCurve("", ClipProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.27f, 0.9f), new Keyframe(0.55f, 0f)))
            .SetCurve("", ClipProperty.LocalScaleY, new AnimationCurve(new Keyframe(0f, 0.8f), new Keyframe(0.12f, 1.15f), new Keyframe(0.5f, 1f), new Keyframe(0.55f, 0.85f)))
            .AddEvent(0.55f, nameof(OnLanded));

        var controller = new AnimatorController("Hen").AddTrigger(HopTrigger);
        var idleState = controller.AddState("Idle", idle, loop: true);
        var hopState = controller.AddState("Hop", hop);
        idleState.AddTransition(hopState).WhenTrigger(HopTrigger);
        hopState.AddTransition(idleState).WithExitTime(1f);
        return controller;
    }
}
