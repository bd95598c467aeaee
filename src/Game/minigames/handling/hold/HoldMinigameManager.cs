using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Controls;
using Loam.Effects;
using Loam.Physics;
using Loam.Rendering;
using Loam.Services;
using Loam.Splines;
using Quillet.Audio;
using Quillet.Content;
using Quillet.Core;
using Quillet.FX;
using Quillet.LevelFlow;

namespace Quillet.Minigames.Hold;

/// <summary>
/// The hold minigame, serving <c>HoldSow</c>, <c>HoldIrrigate</c> and <c>HoldHarvest</c>: a farm
/// machine works down a row while the player keeps a finger down and stops when it is lifted; an
/// animal circles across the rows, waiting beside the machine rather than walking through it, and
/// driving into it on the row ahead makes the machine recoil and stop (a stopped machine is never
/// bumped). The field is won when the drive animation has reached its end the required number of times.
/// </summary>
public sealed partial class HoldMinigameManager : AMinigameManager
{
    public const string SpeedParameter = HoldDriveClip.SpeedParameter;
    public const string WalkParameter = HoldAnimalTemplate.WalkParameter;
    public const float TweenSeconds = 0.3f;
    public const float FinishDelay = 0.5f;

    /// <summary>
    /// The recoil starts at this multiplier and eases to -1 (overshooting a little towards 0 but
    /// never reaching it), so the machine goes backwards from the first frame of the bump.
    /// </summary>
    public const float RecoilKick = -2.2f;

    public static HoldMinigamePanel? attachedUI;

    public Prefab? m_fruitPrefab;
    public Prefab? m_animalPrefab;
    public float m_obstacleSpeed = 5f;
    public Mesh? m_mesh;
    public Material? m_material;
    public State m_state = State.INIT;
    public int m_numRoundToWin = 1;
    public List<ParticleEffect> m_movingGearParticle = new();
    public GameObject? m_objectDetector;
    public Transform? m_animalOrigin;
    public ObstacleDetector? m_obstacleDetector;
    public Spline? m_splineGuide;
    public ParticleEffect? m_hitObstacleFX;
    public Animator? m_movingAnimator;
    public List<Transform> m_fruitsPosition = new();
    public GameObject? m_completeStars;
    public float m_animatorMaxSpeed = 1f;
    public int m_countRound;
    public GameObject? m_animal;
    public Animator? m_obstacleAnimator;
    public float percentage;

    /// <summary>Keeps the animal out of the machine; without it the animal walks its loop regardless.</summary>
    public HoldAnimalYield? m_animalYield;

    /// <summary>Raised once per bump, after the recoil has started; a stopped machine is never bumped.</summary>
    public event Action? onObstacleBumped;

    /// <summary>The call of the animal on the row, heard when the machine bumps into it.</summary>
    public SoundCue m_animalCall = SoundCue.Cow;

    private SoundLoop? m_engineSound;

    private readonly Action<float> m_writeSpeed;
    private readonly Action m_onRecoilDone;
    private readonly Action<Collider> m_onObstacleHit;

    public HoldMinigameManager()
    {
        m_writeSpeed = WriteSpeed;
        m_onRecoilDone = OnRecoilDone;
        m_onObstacleHit = OnObstacleHit;
    }

    public override Type GetSubmenuType() => typeof(HoldMinigamePanel);

    protected override void Start()
    {
        m_obstacleDetector?.OnEnterObstacleZone.Add(m_onObstacleHit);
        if (m_animalPrefab is not null)
        {
            m_animal = m_animalPrefab.Instantiate(m_animalOrigin);
            m_obstacleAnimator = m_animal.GetComponent<Animator>();
        }
        m_obstacleAnimator?.SetBool(WalkParameter, true);
    }

    public override void Init(int stepIndex)
    {
        base.Init(stepIndex);
        string title;
        switch (minigameType)
        {
            case MiniGameType.HoldHarvest:
                title = GameTexts.Get("hud_hold_harvest");
                m_animatorMaxSpeed = 1.2f;
                break;
            case MiniGameType.HoldIrrigate:
                title = GameTexts.Get("hud_hold_irrigate");
                m_animatorMaxSpeed = 1.5f;
                break;
            default:
                title = GameTexts.Get("hud_hold_sow");
                m_animatorMaxSpeed = 1f;
                break;
        }
        attachedUI?.Init(title);
        SetupMinigame();
    }

    public override void UpdateManager()
    {
        attachedUI?.ShowProgress(m_countRound, m_numRoundToWin, RowFraction());
        switch (m_state)
        {
            case State.STOPPED:
                if (PrimaryPointerDown() && !FXManager.IsFading)
                {
                    m_state = State.MOVING;
                    GameHaptics.Play(HapticPulse.MediumImpact);
                    MoveMachine();
                    // Driving off into an animal that stands in front of the nose is a bump as well.
                    if (m_obstacleDetector is { obstacleInside: true })
                        Bump();
                }
                break;
            case State.MOVING:
                FXManager.Instance?.UpdateHapticTimer(HapticPulse.LightImpact);
                if (PrimaryPointerUp())
                {
                    m_state = State.STOPPED;
                    GameHaptics.Play(HapticPulse.MediumImpact);
                    StopMachine();
                }
                break;
        }
    }

    /// <summary>Called by the drive animation's end event: one more row done.</summary>
    public void AnimationComplete()
    {
        m_countRound++;
        attachedUI?.ShowProgress(m_countRound, m_numRoundToWin, 0f);
        if (m_countRound < m_numRoundToWin)
            return;
        m_completeStars?.SetActive(true);
        Sounds.Play(SoundCue.Success);
        m_state = State.WIN;
        StopMachine();
        Finish(true, FinishDelay);
    }

    public void WinGame()
    {
        m_state = State.WIN;
        StopMachine();
        Finish(true, FinishDelay);
    }

    public void LoseGame()
    {
        m_state = State.LOSE;
        Finish(false, FinishDelay);
    }

    protected override void OnDestroy()
    {
        m_obstacleDetector?.OnEnterObstacleZone.Remove(m_onObstacleHit);
        base.OnDestroy();
    }

    /// <summary>The obstacle walks its loop on the physics step, in every state.</summary>
    protected override void FixedUpdate()
    {
        if (m_splineGuide is null)
            return;
        var step = Engine.Current.Clock.FixedDeltaTime;
        var next = percentage + step * m_obstacleSpeed;
        if (next > 1f)
            next = 0f;
        percentage = m_animalYield is null ? next : m_animalYield.Walk(percentage, next, step);
        var followers = m_splineGuide.Followers;
        if (followers.Count > 0)
            followers[0].Fraction = percentage;
    }

    private void SetupMinigame()
    {
        SpawnFruits();
        m_state = State.STOPPED;
        StopMachine();
        if (m_mesh is not null && m_material is not null && m_movingGearParticle.Count > 0)
        {
            var effect = m_movingGearParticle[0];
            effect.RenderMode = ParticleRenderMode.Mesh;
            effect.RenderMesh = m_mesh;
            effect.Material = m_material;
        }
    }

    /// <summary>One crop per marker; the markers are used up, so a field is planted once.</summary>
    private void SpawnFruits()
    {
        if (m_fruitPrefab is null)
            return;
        for (var i = 0; i < m_fruitsPosition.Count; i++)
        {
            var marker = m_fruitsPosition[i];
            if (!EngineObject.IsAlive(marker))
                continue;
            var crop = m_fruitPrefab.Instantiate(marker);
            crop.Transform.LocalPosition = Vector3.Zero;
            crop.Transform.SetParent(marker.Parent, worldPositionStays: true);
            Destroy(marker.GameObject);
        }
        m_fruitsPosition.Clear();
    }

    private void MoveMachine()
    {
        for (var i = 0; i < m_movingGearParticle.Count; i++)
            m_movingGearParticle[i].Play();
        TweenSpeed(m_animatorMaxSpeed, Ease.OutSine);
        m_objectDetector?.SetActive(true);
        m_engineSound ??= GameObject.AddComponent<SoundLoop>();
        m_engineSound.m_cue = EngineCue(minigameType);
        m_engineSound.Set(true);
    }

    private void StopMachine()
    {
        for (var i = 0; i < m_movingGearParticle.Count; i++)
            m_movingGearParticle[i].Stop();
        m_objectDetector?.SetActive(false);
        m_engineSound?.Set(false);
        TweenSpeed(0f, Ease.OutBack);
    }

    /// <summary>
    /// The animal came in front of the machine. Only a machine the player is driving is bumped: a
    /// stopped one (even one still easing to rest) lets the animal walk past, which is what the
    /// player was asked to do, and one already recoiling is not bumped twice.
    /// </summary>
    private void OnObstacleHit(Collider obstacle)
    {
        if (m_state == State.MOVING)
            Bump();
    }

    /// <summary>
    /// The machine bounces back at once. Any drive tween still running is ended first, so nothing
    /// pushes the machine forwards while it recoils.
    /// </summary>
    private void Bump()
    {
        m_state = State.COLLIDED;
        m_hitObstacleFX?.Play();
        m_engineSound?.Set(false);
        Sounds.Play(SoundCue.Thud);
        Sounds.PlayVaried(m_animalCall);
        GameHaptics.Play(HapticPulse.HeavyImpact);
        Tweens.KillTweensOf(this);
        WriteSpeed(-1f);
        Tweens.Value(RecoilKick, -1f, TweenSeconds, m_writeSpeed)
            .SetEase(Ease.OutBack)
            .SetTarget(this)
            .OnComplete(m_onRecoilDone);
        onObstacleBumped?.Invoke();
    }

    private void OnRecoilDone()
    {
        m_state = State.STOPPED;
        StopMachine();
    }

    /// <summary>Tweens "speedMultiplier" from its current value; a running tween is not cancelled.</summary>
    private void TweenSpeed(float target, Ease ease)
    {
        if (m_movingAnimator is null)
            return;
        Tweens.Value(m_movingAnimator.GetFloat(SpeedParameter), target, TweenSeconds, m_writeSpeed)
            .SetEase(ease)
            .SetTarget(this);
    }

    private static SoundCue EngineCue(MiniGameType kind) => kind switch
    {
        MiniGameType.HoldIrrigate => SoundCue.IrrigateEngine,
        MiniGameType.HoldHarvest => SoundCue.HarvestEngine,
        _ => SoundCue.SowEngine,
    };

    /// <summary>How far along the current row the drive animation is, 0..1.</summary>
    private float RowFraction()
    {
        if (m_movingAnimator is null || m_state == State.WIN)
            return m_state == State.WIN ? 1f : 0f;
        return Math.Clamp(m_movingAnimator.GetCurrentStateInfo().NormalizedTime, 0f, 1f);
    }

    private void WriteSpeed(float value) => m_movingAnimator?.SetFloat(SpeedParameter, value);

    private static bool PrimaryPointerDown() =>
        Input.GetMouseButtonDown(0) || (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began);

    private static bool PrimaryPointerUp() =>
        Input.GetMouseButtonUp(0) || (Input.TouchCount > 0 && Input.GetTouch(0).Phase is TouchPhase.Ended or TouchPhase.Canceled);

    public override TouchGesture? FirstTouch =>
        m_obstacleDetector?.Transform.Parent is { } machine ? TouchGesture.Hold(machine.Position + new Vector3(0f, 1.2f, 0f)) : null;
}
