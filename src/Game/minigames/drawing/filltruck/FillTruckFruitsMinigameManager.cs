using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Effects;
using Loam.Physics;
using Loam.Services;
using Quillet.Audio;
using Quillet.FX;
using Quillet.InputControllers;
using Quillet.LevelFlow;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Minigames.Drawing.FillTruck;

/// <summary>
/// The silo over the loading spot: trucks drive in one after another and the player holds a finger
/// on the field to open the silo's hatch and pour fruit into the bed while the gauge rises. Past the
/// target line a grace second runs; letting go within it seals the truck and it drives off, holding
/// on to the overload spills the load and loses. Filling the last truck wins. The outcome follows
/// the pouring time alone (<see cref="TruckLoadClock"/>); the falling fruit is the show.
/// </summary>
public sealed partial class FillTruckFruitsMinigameManager : AMinigameManager
{
    public const float WinDelay = 1.5f;
    public const float LoseDelay = 3f;

    /// <summary>Fruit per row and metres between them, as the silo is stacked.</summary>
    private const int SiloRow = 4;
    private const float SiloSpacing = 0.42f;

    /// <summary>A truck was sealed: its index and the number of trucks.</summary>
    public static event Action<int, int>? onTruckFilled;

    public static FillTruckFruitsMinigamePanel? attachedUI;

    public Fruit m_fruitType = Fruit.APPLE;
    public float m_fruitScale = 1f;
    public float m_fruitColliderSize = 0.2f;
    public List<GameObject> m_fruits = new();
    public float m_timeToWin = 2f;
    public float m_ratioToWin = 8f / 13f;
    public float m_ratioForOverload = 12f / 13f;
    public GameObject? m_siloCaps;
    public List<Truck> m_truck = new();
    public float m_truckInTime = 3f;
    public float m_nextTruckWaitDelay = 0.5f;
    public float m_nextTruckDelay = 0.5f;
    public float m_nextTruckInTime = 3f;
    public float m_truckOutTime = 5f;
    public Ease m_truckEaseCurve = Ease.OutCubic;
    public List<Transform> m_truckStartPosition = new();
    public Transform? m_truckWaitPosition;
    public Transform? m_truckFillingPosition;
    public Transform? m_truckOutPosition;
    public State m_state = State.INIT;
    public float m_delayTofill = 0.15f;
    public int m_stepNum;

    /// <summary>Where the fruit leaves the silo, and how many leave a second while it is open.</summary>
    public Transform? m_spout;

    /// <summary>The bottom middle of the silo's inside, where its fruit is stacked.</summary>
    public Transform? m_siloInside;
    public float m_fruitsPerSecond = 18f;
    public Prefab? m_fruitPrefab;
    public ParticleEffect? m_spillParticles;

    public readonly TruckLoadClock m_clock = new();

    private float m_pourCarry;
    private int m_nextFruit;
    private bool m_siloOpen;
    private SoundHandle m_pourSound;
    private readonly Action m_startLoading;
    private readonly Action m_nextTruck;

    public FillTruckFruitsMinigameManager()
    {
        m_startLoading = StartLoadingTruck;
        m_nextTruck = BringNextTruck;
    }

    public float m_timePressed => m_clock.m_timePressed;
    public float m_timeForOverload => m_clock.timeForOverload;
    public float m_timeMax => m_clock.timeMax;
    public bool siloOpen => m_siloOpen;
    public Truck? currentTruck => m_stepNum < m_truck.Count ? m_truck[m_stepNum] : null;

    public override Type GetSubmenuType() => typeof(FillTruckFruitsMinigamePanel);

    public override void Init(int stepIndex)
    {
        base.Init(stepIndex);
        attachedUI?.Init(FillTruckFruitsMinigamePanel.Title, m_ratioToWin, m_ratioForOverload);
        SetupMinigame();
    }

    public override void UpdateManager()
    {
        var dt = Time.DeltaTime;
        switch (m_state)
        {
            case State.LOADING:
            case State.WAIT_TO_WIN:
                SetSiloOpen(IsPouring());
                UpdateLoading(true, dt);
                Decide(dt);
                break;
            case State.LOSE:
                UpdateLoading(false, dt);
                break;
        }
        if (m_siloOpen)
            ReleaseFruit(dt);
    }

    /// <summary>The finger counts only where a player pours: on the field's slide area, with no curtain over the screen.</summary>
    private static bool IsPouring() => InputManager.isHolding;

    public void SetupMinigame()
    {
        Tweens.KillTweensOf(this);
        m_stepNum = 0;
        m_state = State.INIT;
        SetSiloOpen(false);
        for (var i = 0; i < m_truck.Count; i++)
        {
            var truck = m_truck[i];
            Tweens.KillTweensOf(truck.Transform);
            if (i < m_truckStartPosition.Count)
                truck.Transform.LocalPosition = m_truckStartPosition[i].LocalPosition;
            truck.Init();
        }
        m_clock.m_timeToWin = m_timeToWin;
        m_clock.m_ratioToWin = m_ratioToWin;
        m_clock.m_ratioForOverload = m_ratioForOverload;
        m_clock.m_delayTofill = m_delayTofill;
        m_clock.Reset();
        FillSilo();
        attachedUI?.ShowTruck(0, m_truck.Count);
        MoveTruckToFillingPosition(m_truckInTime);
        if (m_truck.Count > 1 && m_truckWaitPosition is not null)
            m_truck[1].Transform.LocalMove(m_truckWaitPosition.LocalPosition, m_nextTruckInTime)
                .SetEase(m_truckEaseCurve).SetDelay(m_nextTruckWaitDelay).SetTarget(m_truck[1].Transform);
    }

    /// <summary>
    /// Enough fruit for every truck's full gauge and a spill, made once per start and stacked
    /// inside the silo, held still until their turn to drop: a body switched on as it drops would
    /// be made in the middle of play.
    /// </summary>
    private void FillSilo()
    {
        DestroyFruits();
        if (m_fruitPrefab is null || m_spout is null || m_siloInside is null)
            return;
        var perTruck = (int)MathF.Ceiling(m_fruitsPerSecond * (m_clock.timeMax + 0.4f));
        var count = perTruck * Math.Max(1, m_truck.Count);
        for (var i = 0; i < count; i++)
        {
            var layer = i / (SiloRow * SiloRow);
            var cell = i % (SiloRow * SiloRow);
            var at = m_siloInside.Position + new Vector3(
                (cell % SiloRow - (SiloRow - 1) * 0.5f) * SiloSpacing,
                layer * SiloSpacing,
                (cell / SiloRow - (SiloRow - 1) * 0.5f) * SiloSpacing);
            var fruit = m_fruitPrefab.Instantiate(at, Quaternion.Identity, Transform);
            if (fruit.GetComponent<Rigidbody>() is { } body)
                body.IsKinematic = true;
            m_fruits.Add(fruit);
        }
        m_nextFruit = 0;
        m_pourCarry = 0f;
    }

    private void DestroyFruits()
    {
        foreach (var fruit in m_fruits)
        {
            if (IsAlive(fruit))
                Destroy(fruit);
        }
        m_fruits.Clear();
        m_nextFruit = 0;
    }

    /// <summary>Drops the next fruit of the silo through the open hatch, at the silo's steady rate.</summary>
    private void ReleaseFruit(float dt)
    {
        if (m_spout is null)
            return;
        m_pourCarry += dt * m_fruitsPerSecond;
        var random = Engine.Current.Random;
        while (m_pourCarry >= 1f && m_nextFruit < m_fruits.Count)
        {
            m_pourCarry -= 1f;
            var fruit = m_fruits[m_nextFruit++];
            fruit.Transform.Position = m_spout.Position + new Vector3(random.Range(-0.35f, 0.35f), 0f, random.Range(-0.25f, 0.25f));
            fruit.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(random.Range(0f, 6.28f), random.Range(0f, 6.28f), 0f);
            if (fruit.GetComponent<Rigidbody>() is { } body)
            {
                body.IsKinematic = false;
                body.Velocity = new Vector3(random.Range(-1.2f, 1.2f), -2f, random.Range(-0.5f, 0.5f));
            }
        }
        if (m_nextFruit >= m_fruits.Count)
            m_pourCarry = 0f;
    }

    private void SetSiloOpen(bool open)
    {
        if (open == m_siloOpen)
            return;
        m_siloOpen = open;
        m_siloCaps?.SetActive(!open);
        if (open)
            m_pourSound = Sounds.PlayLoop(SoundCue.Pour, 0.7f);
        else
        {
            Sounds.Stop(m_pourSound);
            m_pourSound = default;
            m_pourCarry = 0f;
        }
    }

    /// <summary>
    /// One frame of the clock. With <paramref name="useInput"/> false (after a spill) the silo stays as
    /// it is, but the gauge still rises while the finger stays down.
    /// </summary>
    public void UpdateLoading(bool useInput, float dt)
    {
        var held = useInput ? IsPouring() : InputManager.isMoving;
        if (!m_clock.Pour(held, dt) && !held)
            return;
        attachedUI?.UpdateGauge(m_clock.m_timePressed / m_clock.timeMax);
        FXManager.Instance?.UpdateHapticTimer(HapticPulse.LightImpact);
    }

    /// <summary>The one place a truck's outcome is settled, after this frame's pouring.</summary>
    private void Decide(float dt)
    {
        switch (m_clock.Judge(dt))
        {
            case TruckLoadVerdict.TargetReached:
                m_state = State.WAIT_TO_WIN;
                Sounds.Play(SoundCue.Tick);
                GameHaptics.Play(HapticPulse.MediumImpact);
                break;
            case TruckLoadVerdict.Sealed:
                StepCompleted();
                break;
            case TruckLoadVerdict.Overloaded:
                LoseGame();
                break;
        }
    }

    public void MoveTruckToFillingPosition(float animationDelay)
    {
        if (currentTruck is not { } truck || m_truckFillingPosition is null)
            return;
        Tweens.KillTweensOf(truck.Transform);
        truck.Transform.LocalMove(m_truckFillingPosition.LocalPosition, animationDelay)
            .SetEase(m_truckEaseCurve).SetTarget(truck.Transform).OnComplete(m_startLoading);
    }

    public void StartLoadingTruck()
    {
        if (currentTruck is { } truck && m_truckFillingPosition is not null)
            truck.Transform.LocalPosition = m_truckFillingPosition.LocalPosition;
        Sounds.Play(SoundCue.Thud, 0.6f);
        m_clock.Reset();
        m_state = State.LOADING;
    }

    public void StepCompleted()
    {
        m_state = State.STEP_COMPLETED;
        SetSiloOpen(false);
        currentTruck?.SetWinState();
        Sounds.PlayVaried(SoundCue.Success);
        GameHaptics.Play(HapticPulse.MediumImpact);
        onTruckFilled?.Invoke(m_stepNum, m_truck.Count);
        if (m_stepNum + 1 >= m_truck.Count)
        {
            WinGame();
            return;
        }
        MoveTruckToOutPosition();
        m_clock.Reset();
        m_stepNum++;
        Tweens.DelayedCall(m_nextTruckDelay, m_nextTruck).SetTarget(this);
    }

    private void BringNextTruck()
    {
        attachedUI?.EmptyGauge();
        attachedUI?.ShowTruck(m_stepNum, m_truck.Count);
        MoveTruckToFillingPosition(m_nextTruckInTime);
    }

    public void LoseGame()
    {
        if (Level.minigameFinished)
            return;
        currentTruck?.SetLoseState();
        m_spillParticles?.Play();
        Sounds.Play(SoundCue.Spill);
        Sounds.Play(SoundCue.Mistake);
        GameHaptics.Play(HapticPulse.HeavyImpact);
        m_state = State.LOSE;
        Finish(false, LoseDelay);
    }

    public void WinGame()
    {
        m_state = State.WIN;
        MoveTruckToOutPosition();
        GameHaptics.Play(HapticPulse.HeavyImpact);
        if (!Level.minigameFinished)
            Finish(true, WinDelay);
    }

    public void MoveTruckToOutPosition()
    {
        if (currentTruck is not { } truck || m_truckFillingPosition is null || m_truckOutPosition is null)
            return;
        Tweens.KillTweensOf(truck.Transform);
        truck.Transform.LocalPosition = m_truckFillingPosition.LocalPosition;
        truck.Transform.LocalMove(m_truckOutPosition.LocalPosition, m_truckOutTime).SetEase(Ease.InSine).SetTarget(truck.Transform);
        Sounds.Play(SoundCue.Whoosh, 0.5f);
    }

    /// <summary>After a video: empty trucks back at their starting spots, a full silo, the first truck driving in again.</summary>
    public override void OnSecondChanceGranted()
    {
        base.OnSecondChanceGranted();
        DestroyFruits();
        foreach (var truck in m_truck)
            truck.m_fruitsInTruck.Clear();
        attachedUI?.Init(FillTruckFruitsMinigamePanel.Title, m_ratioToWin, m_ratioForOverload);
        SetupMinigame();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Sounds.Stop(m_pourSound);
    }

    public override TouchGesture? FirstTouch => m_spout is { } spout ? TouchGesture.Hold(spout.Position) : null;
}
