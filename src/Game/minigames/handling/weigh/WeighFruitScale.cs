using System.Collections;
using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Effects;
using Loam.Mathematics;
using Loam.Physics;
using Loam.Services;
using Quillet.Audio;
using Quillet.Content.Models;
using Quillet.FX;
using Quillet.InputControllers;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Minigames.Weigh;

/// <summary>
/// One scale of the weighing stall. While the finger is down fruit drops from the hopper into the
/// bowl at a steady rate, the dial's needle turns and the pan tips towards level; letting go is
/// read by the scale's <see cref="WeighingClock"/>: inside the window the scale is done, past it
/// the stall is lost, short of it nothing happens and the next hold goes on from there.
/// <para>The fruit it pours is made when the scale is set up and parked out of sight, so a hold
/// only wakes bodies that already exist.</para>
/// </summary>
public sealed class WeighFruitScale : Behaviour
{
    public WeighFruitsMinigameManager? m_manager;
    public Animator? m_animator;
    public Transform? m_spawnerParentTfm;
    public Transform? m_spawnerTfm;
    public Transform? m_bowlTfm;
    public Rigidbody? m_rotatingPart;
    public Transform? m_clockNeedle;
    public Vector2 m_correctHoldDurationWindow = new(0.5f, 0.7f);
    public float m_maxHoldDuration = 4f;
    public float m_spawnFruitsFrq = 0.5f;
    public ParticleEffect? m_winPS;
    public Animator? m_glowAnimator;

    /// <summary>The scale's model, shaken by a loss.</summary>
    public Transform? m_body;

    /// <summary>The hopper the fruit drops from; it bumps with each fruit.</summary>
    public Transform? m_hopper;

    /// <summary>The dial's green band and its red one: each pulses as the needle comes onto it.</summary>
    public Transform? m_windowBand;
    public Transform? m_overBand;

    public bool canHold;
    public bool done;
    public List<Rigidbody> m_rbs = new();
    public Fruit m_fruitType;
    public float m_fruitScale = 1f;
    public float m_fruitMass = 1f;
    public float m_currentSpawnFruitTime;
    public float m_needleRotX;
    public float m_scaleRotX;
    public Vector3 m_spawnParentNewPos;

    public readonly WeighingClock m_clock = new();

    private readonly ScaleFruitPool m_pool = new();
    private bool m_wasHolding;
    private bool m_inWindow;
    private bool m_pastWindow;
    private readonly Func<IEnumerator> m_retry;

    public WeighFruitScale() => m_retry = RetryRoutine;

    public float m_holdDuration => m_clock.m_holdDuration;
    public float m_currentRatio => m_clock.m_currentRatio;

    /// <summary>True while the finger is down and pouring on this scale.</summary>
    public bool isPouring => m_wasHolding;

    public void Init(WeighFruitsMinigameManager manager, Fruit fruitType, float scale, float mass)
    {
        m_manager = manager;
        m_fruitType = fruitType;
        m_fruitScale = scale;
        m_fruitMass = mass;
        m_clock.m_correctHoldDurationWindow = m_correctHoldDurationWindow;
        m_clock.m_maxHoldDuration = m_maxHoldDuration;
        m_clock.Reset();
        m_currentSpawnFruitTime = 0f;
        canHold = false;
        done = false;
        m_wasHolding = false;
        m_inWindow = false;
        m_pastWindow = false;
        StopAllCoroutines();
        SetNeedle(0f);
        SetPan(-WeighingClock.PanTilt);
        // Enough fruit for a full dial.
        m_rbs.Clear();
        m_pool.Fill(Transform, m_fruitType, m_fruitScale, (int)MathF.Ceiling(m_maxHoldDuration / MathF.Max(m_spawnFruitsFrq, 0.05f)) + 1);
        m_glowAnimator?.Play(WeighScaleAnimations.GlowOffState);
        m_animator?.SetBool(WeighScaleAnimations.VisibleParameter, true);
    }

    /// <summary>Called by the end of the show animation: the scale is in place and takes the finger.</summary>
    public void OnScaleShowFinishedAE()
    {
        if (!done)
            canHold = true;
    }

    public void ScaleUpdate()
    {
        if (!canHold)
            return;
        if (InputManager.isHolding)
        {
            Pour(Time.DeltaTime);
            return;
        }
        var released = m_wasHolding;
        m_wasHolding = false;
        var verdict = m_clock.Read();
        switch (verdict)
        {
            case WeighVerdict.TooHeavy:
                canHold = false;
                Lose();
                break;
            case WeighVerdict.Good:
            case WeighVerdict.Perfect:
                canHold = false;
                Win(verdict);
                break;
            default:
                if (released)
                    m_manager?.OnReleasedEarly();
                break;
        }
    }

    private void Pour(float dt)
    {
        if (!m_wasHolding)
        {
            m_wasHolding = true;
            m_manager?.OnPourStarted();
        }
        var moving = m_clock.Hold(dt);
        // A full dial holds the needle on its last mark; the pan and the fruit stop with it.
        SetNeedle(m_clock.needleRotX);
        if (!moving)
            return;
        SetPan(m_clock.panRotX, driven: true);
        if (m_spawnerParentTfm is { } spawner && m_bowlTfm is { } bowl)
        {
            var at = spawner.Position;
            m_spawnParentNewPos = new Vector3(at.X, at.Y, bowl.Position.Z);
            spawner.Position = m_spawnParentNewPos;
        }
        TrySpawnFruits(dt);
        FXManager.Instance?.UpdateHapticTimer(HapticPulse.LightImpact);
        // The needle coming onto the green says "now", onto the red "too late".
        var inWindow = m_clock.insideWindow;
        if (inWindow && !m_inWindow)
        {
            Sounds.Play(SoundCue.Tick);
            Pulse(m_windowBand);
        }
        m_inWindow = inWindow;
        var pastWindow = m_clock.pastWindow;
        if (pastWindow && !m_pastWindow)
        {
            Sounds.Play(SoundCue.Thud, 0.6f);
            Pulse(m_overBand);
        }
        m_pastWindow = pastWindow;
    }

    public void TrySpawnFruits(float dt)
    {
        m_currentSpawnFruitTime -= dt;
        if (m_currentSpawnFruitTime > 0f)
            return;
        m_currentSpawnFruitTime += m_spawnFruitsFrq;
        SpawnFruit();
    }

    /// <summary>The next fruit of the pool drops from the spawn point, turned any way, with the scale's mass.</summary>
    public void SpawnFruit()
    {
        if (m_spawnerTfm is null || m_pool.Take() is not { } body)
            return;
        var fruit = body.Transform;
        var random = Engine.Current.Random;
        fruit.Position = m_spawnerTfm.Position + new Vector3(random.Range(-0.12f, 0.12f), 0f, random.Range(-0.1f, 0.1f));
        fruit.Rotation = FallingFruit.AnyRotation(random);
        body.Mass = m_fruitMass;
        body.IsKinematic = false;
        body.Velocity = new Vector3(0f, -1.5f, 0f);
        m_rbs.Add(body);
        Sounds.PlayVaried(SoundCue.FruitDrop, 0.7f);
        if (m_hopper is { } hopper)
        {
            Tweens.KillTweensOf(hopper, complete: true);
            hopper.PunchScale(new Vector3(0.08f, -0.08f, 0.08f), 0.25f, 4, 0.5f).SetTarget(hopper);
        }
    }

    /// <summary>The scale leaves: its fruit rides off in the bowl, still.</summary>
    public void HideScale()
    {
        canHold = false;
        m_wasHolding = false;
        foreach (var body in m_rbs)
            body.IsKinematic = true;
        m_animator?.SetBool(WeighScaleAnimations.VisibleParameter, false);
    }

    public void FinalFeedback() => m_glowAnimator?.SetTrigger(WeighScaleAnimations.FinalTrigger);

    /// <summary>After a second chance: the poured fruit shrinks away, needle and pan go back, then the finger may pour again.</summary>
    public void Retry()
    {
        StopAllCoroutines();
        StartCoroutine(m_retry());
    }

    private IEnumerator RetryRoutine()
    {
        canHold = false;
        m_wasHolding = false;
        m_inWindow = false;
        m_pastWindow = false;
        var s = 1f;
        while (s > 0.01f)
        {
            var dt = Time.DeltaTime;
            s = MathF.Max(s - dt, 0.01f);
            foreach (var body in m_rbs)
                body.Transform.LocalScale = new Vector3(s * m_fruitScale);
            SetNeedle(Mathf.Lerp(m_needleRotX, 0f, Math.Min(1f, 6f * dt)));
            SetPan(Mathf.Lerp(m_scaleRotX, -WeighingClock.PanTilt, Math.Min(1f, 6f * dt)));
            yield return null;
        }
        m_pool.ReturnAll();
        m_rbs.Clear();
        SetNeedle(0f);
        SetPan(-WeighingClock.PanTilt);
        m_currentSpawnFruitTime = 0f;
        m_clock.Reset();
        canHold = true;
    }

    private static void Pulse(Transform? band)
    {
        if (band is null)
            return;
        Tweens.KillTweensOf(band, complete: true);
        band.PunchScale(new Vector3(0.12f, 0.12f, 0f), 0.3f, 4, 0.5f).SetTarget(band);
    }

    private void Win(WeighVerdict verdict)
    {
        m_winPS?.Play();
        m_glowAnimator?.SetTrigger(WeighScaleAnimations.WinTrigger);
        done = true;
        GameHaptics.Play(HapticPulse.MediumImpact);
        Sounds.Play(SoundCue.ScaleSettle);
        m_manager?.ScaleFinish(true, verdict);
    }

    private void Lose()
    {
        GameHaptics.Play(HapticPulse.MediumImpact);
        Sounds.Play(SoundCue.ScaleClunk);
        if (m_body is { } body)
        {
            Tweens.KillTweensOf(body, complete: true);
            body.PunchPosition(new Vector3(0.18f, 0f, 0f), 0.5f, 10, 0.5f).SetTarget(body);
        }
        m_manager?.ScaleFinish(false, WeighVerdict.TooHeavy);
    }

    /// <summary>Needle angle in the stall's terms (0 empty, −180 full), turned onto the model's dial.</summary>
    private void SetNeedle(float rotX)
    {
        m_needleRotX = rotX;
        if (m_clockNeedle is not null)
            m_clockNeedle.LocalRotation = Rotations.Euler(0f, 0f, WeighingScaleModel.NeedleTurn(rotX / WeighingClock.NeedleSweep));
    }

    /// <summary>The pan tipped by <paramref name="rotX"/> degrees; while pouring it is turned by the physics, so the fruit in it rides along.</summary>
    private void SetPan(float rotX, bool driven = false)
    {
        m_scaleRotX = rotX;
        if (m_rotatingPart is not { } pan)
            return;
        var local = Rotations.Euler(rotX, 90f, 0f);
        if (driven && pan.Transform.Parent is { } parent)
            pan.MoveRotation(parent.Rotation * local);
        else
            pan.Transform.LocalRotation = local;
    }
}
