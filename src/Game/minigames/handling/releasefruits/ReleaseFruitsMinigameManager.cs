using System.Collections;
using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Physics;
using Loam.Rendering;
using Loam.Routines;
using Loam.Services;
using Quillet.Audio;
using Quillet.Core;
using Quillet.FX;
using Quillet.InputControllers;
using Quillet.LevelFlow;

namespace Quillet.Minigames.ReleaseFruits;

/// <summary>
/// Fruit stacked in boxes behind pins: a tap pulls a pin and the fruit falls into the receivers
/// below, each taking one kind. A piece on the ground or in the wrong receiver loses. In
/// <see cref="MiniGameType.ReleaseFruits"/> the trailers come one after another, the row sliding
/// on when one is full; in <see cref="MiniGameType.ReleaseFood"/> every trough listens at once and
/// the win comes when all are complete, however close together they fill. Undo puts every pin and
/// piece back as it was before the last pull; a second chance back at the start. The world
/// gravity it sets is put back by the level whatever the outcome.
/// </summary>
public sealed class ReleaseFruitsMinigameManager : AMinigameManager
{
    public static readonly Vector3 PlayGravity = new(0f, -12f, 0f);

    /// <summary>How far the row slides to bring the next trailer under the boxes.</summary>
    public const float TrailerSpacing = 22f;

    /// <summary>How far a pulled pin travels along its own up direction.</summary>
    public const float PinTravel = 40f;

    /// <summary>The HUD panel, handed over by the main panel when it starts.</summary>
    public static ReleaseFruitsMinigamePanel? attachedUI;

    /// <summary>A pin was pulled.</summary>
    public static event Action? onPinPulled;

    public List<Transform> m_pins = [];
    public List<GameObject> m_pieces = [];
    public List<ReleaseFruitsTractor> m_tractors = [];
    public Transform? m_groupToMove;
    public float m_groupMovingDelay = 1f;
    public int m_clickableLayer = ~0;

    /// <summary>The layer of a pin that can be pulled.</summary>
    public int m_pinLayer;
    public readonly List<ObjectToReload> m_objectsToReload = [];

    /// <summary>Index of the trailer in play; in feeding, how many troughs are complete.</summary>
    public int m_currentTractor;
    public bool m_playMode;
    public bool m_click;

    private Action<bool, Transform?, ReleaseFruitsTractor>? m_onTractorFinished;
    private Action? m_lose;
    private Action? m_undo;
    private bool m_started;

    public bool IsFeeding => minigameType == MiniGameType.ReleaseFood;

    public override Type GetSubmenuType() => typeof(ReleaseFruitsMinigamePanel);

    public override void Init(int stepIndex)
    {
        base.Init(stepIndex);
        m_undo ??= RollbackToPreviousStep;
        if (attachedUI is { } panel)
        {
            panel.RemoveToPreviousStep -= m_undo;
            panel.RemoveToPreviousStep += m_undo;
            panel.Show(IsFeeding);
        }
        Physics.Gravity = PlayGravity;
        if (m_started)
            return;
        m_started = true;
        m_lose ??= Lose;
        LooseOnCollision.OnLoose += m_lose;
        m_onTractorFinished ??= OnTractorFinished;
        foreach (var pin in m_pins)
            m_objectsToReload.Add(new ObjectToReload(pin));
        foreach (var piece in m_pieces)
            m_objectsToReload.Add(new ObjectToReload(piece.Transform));
        if (IsFeeding)
        {
            foreach (var tractor in m_tractors)
                tractor.OnFinish += m_onTractorFinished;
        }
        Load();
    }

    /// <summary>True once <paramref name="pin"/> has left its place under its box.</summary>
    public bool IsPulled(Transform pin)
    {
        foreach (var record in m_objectsToReload)
        {
            if (record.Compare(pin))
                return Vector3.DistanceSquared(pin.Position, record.m_originalPosition.position) > 0.01f;
        }
        return false;
    }

    public void Load()
    {
        if (!IsFeeding && m_currentTractor < m_tractors.Count)
        {
            m_tractors[m_currentTractor].OnFinish -= m_onTractorFinished;
            m_tractors[m_currentTractor].OnFinish += m_onTractorFinished;
        }
        m_playMode = true;
    }

    public override void UpdateManager()
    {
        if (FXManager.IsFading)
            return;
        if (!InputManager.isMoving || !m_playMode)
        {
            m_click = false;
            return;
        }
        if (m_click || Input.TouchCount == 0 || Camera.Main is not { } camera)
            return;
        m_click = true;
        var ray = camera.ScreenPointToRay(Input.GetTouch(0).Position);
        if (!Physics.Raycast(ray, out var hit, float.PositiveInfinity, m_clickableLayer))
            return;
        var pin = hit.Collider.Transform;
        if (!m_pins.Contains(pin) || IsPulled(pin))
            return;
        foreach (var record in m_objectsToReload)
            record.SaveNewPosition();
        GameHaptics.Play(HapticPulse.MediumImpact);
        Sounds.Play(SoundCue.Whoosh);
        pin.Move(pin.Position + Vector3.Transform(new Vector3(0f, PinTravel, 0f), pin.Rotation), 2f);
        // A pulled pin slides out across its neighbours: it must not catch the taps meant for them.
        pin.GameObject.Layer = PhysicsLayers.IgnoreRaycastLayer;
        // Resting pieces sleep: the pin leaving does not wake them by itself.
        foreach (var piece in m_pieces)
            piece.GetComponent<Rigidbody>()?.WakeUp();
        onPinPulled?.Invoke();
    }

    public void OnTractorFinished(bool won, Transform? animatedGroup, ReleaseFruitsTractor tractorSent)
    {
        if (!won)
        {
            Lose();
            return;
        }
        m_objectsToReload.RemoveAll(record => tractorSent.m_allowedObjects.Exists(c => record.Compare(c.Transform) || c.Transform.IsChildOf(record.m_objectTranform)));
        StartCoroutine(OnCurrentObjectCollected(animatedGroup));
    }

    public IEnumerator OnCurrentObjectCollected(Transform? animatedGroup)
    {
        GameHaptics.Play(HapticPulse.Success);
        if (IsFeeding)
        {
            // Counted at once, so troughs filling within the same moment each count.
            m_currentTractor++;
            var done = m_currentTractor >= m_tractors.Count;
            yield return new WaitForSeconds(0.5f);
            if (animatedGroup is { } group)
            {
                group.LocalMove(group.LocalPosition + Vector3.Transform(new Vector3(0f, 0f, 2f), group.LocalRotation), 1f);
                group.Move(group.Position + new Vector3(0f, 0.3f, 0f), m_groupMovingDelay).SetLoops(-1, LoopType.Yoyo);
            }
            if (done)
                Finish(true, 1f);
            yield break;
        }
        m_playMode = false;
        yield return new WaitForSeconds(0.5f);
        if (m_currentTractor >= m_tractors.Count - 1)
        {
            Finish(true, 1f);
            yield break;
        }
        if (m_groupToMove is { } row)
        {
            Sounds.Play(SoundCue.Whoosh);
            row.Move(row.Position - new Vector3(TrailerSpacing, 0f, 0f), m_groupMovingDelay).SetEase(Ease.InOutSine);
        }
        yield return new WaitForSeconds(m_groupMovingDelay);
        m_currentTractor++;
        Load();
    }

    public void Lose()
    {
        GameHaptics.Play(HapticPulse.Failure);
        Sounds.Play(SoundCue.Mistake);
        Finish(false, 0.2f);
    }

    /// <summary>Undo: every pin and piece back to its placement before the last pull, motion stopped.</summary>
    public void RollbackToPreviousStep()
    {
        if (!m_playMode)
            return;
        foreach (var record in m_objectsToReload)
            record.RollbackPosition();
        ArmPins();
    }

    /// <summary>The pins back in their place can be tapped again.</summary>
    private void ArmPins()
    {
        foreach (var pin in m_pins)
        {
            if (!IsPulled(pin))
                pin.GameObject.Layer = m_pinLayer;
        }
    }

    public override void OnSecondChanceGranted()
    {
        base.OnSecondChanceGranted();
        foreach (var record in m_objectsToReload)
            record.Reset();
        ArmPins();
        m_playMode = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (attachedUI is { } panel && m_undo is not null)
            panel.RemoveToPreviousStep -= m_undo;
        if (m_onTractorFinished is not null)
        {
            foreach (var tractor in m_tractors)
                tractor.OnFinish -= m_onTractorFinished;
        }
        if (m_lose is not null)
            LooseOnCollision.OnLoose -= m_lose;
    }

    public override TouchGesture? FirstTouch
    {
        get
        {
            var next = IsFeeding ? 0 : m_currentTractor;
            return m_playMode && next < m_pins.Count ? TouchGesture.Tap(m_pins[next].Position) : null;
        }
    }
}
