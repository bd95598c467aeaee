using System.Collections;
using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Mathematics;
using Loam.Physics;
using Loam.Rendering;
using Loam.Routines;
using Loam.Services;
using Quillet.Audio;
using Quillet.FX;
using Quillet.InputControllers;
using Quillet.LevelFlow;

namespace Quillet.Minigames.GrabThrow;

/// <summary>
/// The grab-and-throw shared by the sorting minigames: a grabber hovers where the finger points
/// over the ground, the object under it is drawn up to it and carried, and lifting the finger
/// throws it with the grabber's own velocity. The subclasses decide what the pens mean and how
/// the HUD shows it; the pens report through <see cref="SortedObjectTrigger"/>.
/// <para>A throw never takes its speed from a frame that lasted no time (an ad showing stops the
/// clock) and never exceeds <see cref="m_maxThrowSpeed"/>, so a body can only be sent somewhere
/// finite and reachable.</para>
/// </summary>
public abstract class AGrabThrowMinigameManager : AMinigameManager
{
    /// <summary>Frames shorter than this give the grabber no velocity.</summary>
    public const float MinFrameSeconds = 1e-4f;

    /// <summary>Distance to the grabber under which a drawn-up object counts as carried.</summary>
    public const float CarryDistance = 0.5f;

    /// <summary>
    /// How far above the grab point the claw starts looking down for an object. Objects piled in a
    /// pen can stand taller than the claw hangs, and a ray that starts inside a body never sees it:
    /// the one object the player points at would stay out of reach for good.
    /// </summary>
    public const float LookDownLift = 4f;

    /// <summary>Seconds after the start before pens may celebrate (objects that start inside stay quiet).</summary>
    public const float FxDelay = 0.75f;

    /// <summary>Raised when the grabber takes hold of an object (the HUD drops its hint).</summary>
    public static event Action? onObjectGrabbed;

    /// <summary>The grab point that follows the finger; its height at start is kept.</summary>
    public Transform? m_grabber;

    /// <summary>A mark on the ground under the grabber, showing where a dropped object lands.</summary>
    public Transform? m_grabberShadow;

    /// <summary>A pulsing ring round the first object, shown until the first grab.</summary>
    public GameObject? m_tutorialRing;

    public float m_throwVelocityScale = 0.6f;
    public bool m_rescaleOnGrab = true;

    /// <summary>Rate at which a targeted object is drawn to the grabber (a lerp factor per second).</summary>
    public float m_pickUpSpeed = 9f;

    /// <summary>The grabber's x stays within this of the minigame's centre.</summary>
    public float m_grabXlimit = 4.5f;

    /// <summary>The grabber's z stays in [−limit − <see cref="m_grabMinusZoffset"/>, limit] about the minigame's centre.</summary>
    public float m_grabZlimit = 8f;

    public float m_grabMinusZoffset;

    /// <summary>The fastest a thrown object leaves the grabber, in metres per second.</summary>
    public float m_maxThrowSpeed = 14f;

    public DraggableObject? m_currentPickedObject;
    public float m_grabInitYpos;
    public float m_rayMaxDist = 30f;
    public Camera? m_cam;
    public float m_dist;
    public bool m_isGrab;
    public bool m_sorted;

    /// <summary>Layers of the ground the finger points at.</summary>
    public int grabLayer;

    /// <summary>Layers of the objects that can be picked up.</summary>
    public int objectLayer;

    public Vector3 m_grabVelocity;
    public Vector3 m_currentScaleGrab = Vector3.One;
    public Vector3 m_scaleGrab = new(2f, 2f, 2f);

    /// <summary>The pens.</summary>
    public SortedObjectTrigger[] m_triggers = [];

    private Action? m_checkSorted;
    private bool m_scaleTweenStarted;

    protected override void Start()
    {
        m_sorted = false;
        if (m_grabber is not null)
            m_grabInitYpos = m_grabber.Position.Y;
        m_checkSorted ??= CheckSortedObjects;
        SortedObjectTrigger.onCountChangedAction += m_checkSorted;
    }

    protected override void OnDestroy()
    {
        if (m_checkSorted is not null)
            SortedObjectTrigger.onCountChangedAction -= m_checkSorted;
        base.OnDestroy();
    }

    public override void Init(int stepIndex)
    {
        base.Init(stepIndex);
        m_cam = Camera.Main;
        StartCoroutine(SwitchEffectsOn());
        if (m_tutorialRing is not null && m_triggers.Length > 0 && m_triggers[0].m_objectParent is { ChildCount: > 0 } first)
        {
            m_tutorialRing.Transform.Position = first.GetChild(0).Position with { Y = Transform.Position.Y + 0.03f };
            m_tutorialRing.SetActive(true);
        }
    }

    /// <summary>The grab, carry and throw of one frame.</summary>
    protected void HandleInput()
    {
        if (InputManager.isMoving)
        {
            GrabMove();
            TargetObject();
            if (m_currentPickedObject is not null)
                PickUpObject();
        }
        else if (m_isGrab)
        {
            Throw();
        }
        else if (m_currentPickedObject?.rb is { IsKinematic: true } drawn)
        {
            // Let go before it arrived: it drops, and the next touch keeps drawing it up.
            drawn.IsKinematic = false;
        }
    }

    /// <summary>Moves the grabber over the ground point under the finger, within the limits, and measures its velocity.</summary>
    public void GrabMove()
    {
        if (Input.TouchCount == 0 || m_cam is null || m_grabber is null)
            return;
        var ray = m_cam.ScreenPointToRay(Input.GetTouch(0).Position);
        if (!Physics.Raycast(ray, out var hit, m_rayMaxDist, grabLayer))
            return;
        var centre = Transform.Position;
        var p = hit.Point - centre;
        var next = new Vector3(
            centre.X + Math.Clamp(p.X, -m_grabXlimit, m_grabXlimit),
            m_grabInitYpos,
            centre.Z + Math.Clamp(p.Z, -m_grabZlimit - m_grabMinusZoffset, m_grabZlimit));
        m_grabVelocity = GrabberVelocity(m_grabber.Position, next, Time.DeltaTime, m_maxThrowSpeed);
        m_grabber.Position = next;
        if (m_grabberShadow is not null)
            m_grabberShadow.Position = new Vector3(next.X, centre.Y + 0.02f, next.Z);
    }

    /// <summary>
    /// The grabber's velocity over a frame from <paramref name="from"/> to <paramref name="to"/>:
    /// none from a frame of (almost) no time, and never faster than <paramref name="maxSpeed"/>.
    /// </summary>
    public static Vector3 GrabberVelocity(Vector3 from, Vector3 to, float dt, float maxSpeed)
    {
        if (!(dt >= MinFrameSeconds))
            return Vector3.Zero;
        var v = (to - from) / dt;
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            return Vector3.Zero;
        var speed = v.Length();
        return speed > maxSpeed ? v * (maxSpeed / speed) : v;
    }

    /// <summary>
    /// Targets the object straight under the grabber (even one piled up past it) when nothing is
    /// targeted yet, else the one the finger is on: a finger on the top of an egg points at the
    /// grass behind it, and the player still means that egg.
    /// </summary>
    public void TargetObject()
    {
        if (m_grabber is null || m_currentPickedObject is not null || m_isGrab)
            return;
        var lookFrom = m_grabber.Position + new Vector3(0f, LookDownLift, 0f);
        if (!Physics.Raycast(lookFrom, -Vector3.UnitY, out var hit, m_rayMaxDist + LookDownLift, objectLayer)
            && (m_cam is null || Input.TouchCount == 0
                || !Physics.Raycast(m_cam.ScreenPointToRay(Input.GetTouch(0).Position), out hit, m_rayMaxDist, objectLayer)))
            return;
        if (hit.Collider.GetComponentInParent<DraggableObject>() is not { } picked)
            return;
        m_currentPickedObject = picked;
        m_currentScaleGrab = picked.Transform.LocalScale;
        m_scaleTweenStarted = false;
        GameHaptics.Play(HapticPulse.LightImpact);
        Sounds.PlayVaried(picked.m_grabCue);
        m_tutorialRing?.SetActive(false);
        onObjectGrabbed?.Invoke();
        OnTargeted(picked);
    }

    /// <summary>Draws the targeted object up to the grabber, then carries it there.</summary>
    public void PickUpObject()
    {
        var picked = m_currentPickedObject;
        if (picked is null || m_grabber is null)
            return;
        var body = picked.rb;
        if (body is not null && !body.IsKinematic)
        {
            body.IsKinematic = true;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        if (m_isGrab)
        {
            picked.Transform.Position = m_grabber.Position;
            return;
        }
        if (m_rescaleOnGrab && !m_scaleTweenStarted)
        {
            // One tween to the enlarged scale; restarting it every frame would only hold it at its start.
            m_scaleTweenStarted = true;
            m_scaleGrab = EnlargedScale(m_currentScaleGrab);
            Tweens.KillTweensOf(picked.Transform);
            picked.Transform.Scale(m_scaleGrab, 0.3f);
        }
        var position = picked.Transform.Position;
        picked.Transform.Position = VectorMath.Lerp(position, m_grabber.Position, Mathf.Clamp01(m_pickUpSpeed * Time.DeltaTime));
        m_dist = Vector3.Distance(picked.Transform.Position, m_grabber.Position);
        if (m_dist < CarryDistance)
            m_isGrab = true;
    }

    /// <summary>Lets the carried object fly with the grabber's velocity and shrinks it back.</summary>
    public void Throw()
    {
        var picked = m_currentPickedObject;
        m_isGrab = false;
        m_currentPickedObject = null;
        if (picked is null)
            return;
        if (picked.rb is { } body)
        {
            body.IsKinematic = false;
            body.AngularVelocity = Vector3.Zero;
            body.Velocity = ThrowVelocity();
            body.WakeUp();
        }
        Sounds.PlayVaried(SoundCue.Whoosh, 0.7f);
        if (m_rescaleOnGrab)
        {
            Tweens.KillTweensOf(picked.Transform);
            picked.Transform.Scale(m_currentScaleGrab, 0.3f);
        }
        OnThrown(picked);
    }

    /// <summary>The velocity a throw gives now: the grabber's, scaled and capped.</summary>
    public Vector3 ThrowVelocity()
    {
        var v = m_grabVelocity * m_throwVelocityScale;
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            return Vector3.Zero;
        var speed = v.Length();
        return speed > m_maxThrowSpeed ? v * (m_maxThrowSpeed / speed) : v;
    }

    /// <summary>Every pen is complete.</summary>
    public void CheckSortedObjects()
    {
        var all = m_triggers.Length > 0;
        foreach (var trigger in m_triggers)
            all &= trigger.completed;
        m_sorted = all;
    }

    /// <summary>The scale a carried object grows to from its own <paramref name="normal"/> scale.</summary>
    protected virtual Vector3 EnlargedScale(Vector3 normal) => normal * 1.5f;

    /// <summary>An object has just been targeted (a moment for the HUD to react).</summary>
    protected virtual void OnTargeted(DraggableObject picked)
    {
    }

    /// <summary>An object has just left the grabber.</summary>
    protected virtual void OnThrown(DraggableObject thrown)
    {
    }

    private IEnumerator SwitchEffectsOn()
    {
        yield return new WaitForSeconds(FxDelay);
        foreach (var trigger in m_triggers)
            trigger.fxActive = true;
    }

    public override TouchGesture? FirstTouch
    {
        get
        {
            foreach (var pen in m_triggers)
            {
                if (pen.m_objectToSort.Count > 0)
                    return TouchGesture.Drag(pen.m_objectToSort[0].Position, pen.Transform.Position);
            }
            return null;
        }
    }
}
