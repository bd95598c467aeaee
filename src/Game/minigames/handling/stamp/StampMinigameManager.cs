using System.Collections;
using System.Numerics;
using Loam;
using Loam.Physics;
using Loam.Rendering;
using Loam.Services;
using Loam.UI;
using Quillet.Audio;
using Quillet.FX;
using Quillet.InputControllers;
using Quillet.LevelFlow;

namespace Quillet.Minigames.Stamp;

/// <summary>
/// Stamping on a conveyor: elements ride the belt from right to left under a stamp; a touch
/// brings the stamp down and it rises by itself. Stamping a wanted element leaves a green check
/// and counts it (its target spot gives a "perfect"); an unwanted one gets a red mark but costs
/// nothing. The minigame is won once enough distinct wanted elements are stamped; at most two
/// unwanted elements come in a row.
/// <para>Starting again (a second chance) clears the belt before it is filled anew, so no old
/// element is left riding it.</para>
/// </summary>
public sealed class StampMinigameManager : AMinigameManager
{
    /// <summary>Elements on the belt at any time.</summary>
    public const int BeltLength = 5;

    /// <summary>World units between two elements.</summary>
    public const float ElementSpacing = 6f;

    public const float EffectLifetime = 1.5f;

    /// <summary>How far under the belt riders wait between two rides.</summary>
    public const float RiderParkingDepth = -60f;

    /// <summary>The HUD panel, handed over by the main panel when it starts.</summary>
    public static StampMinigamePanel? attachedUI;

    public string m_targetName = "";
    public Sprite? m_targetIcon;
    public Material? m_stampResultIcon;
    public int m_goodElementID;
    public Prefab[] m_elementsToSpawnArray = [];
    public int m_goodElementToStampCount;
    public float m_gameSpeed;
    public float m_stampSpeed;
    public Transform? m_elementsParent;

    /// <summary>The belt under the row, whose texture scrolls with it.</summary>
    public ConveyorBelt? m_belt;
    public Transform? m_stampTransform;
    public int m_stampLayer = ~0;
    public Prefab? m_stampResultPrefab;
    public Prefab? m_perfectFeedbackPrefab;
    public Prefab? m_goodFeedbackPrefab;
    public Prefab? m_badFeedbackPrefab;
    public Prefab? m_inkFxPrefab;
    public Prefab? m_perfectFxPrefab;
    public Prefab? m_goodFxPrefab;
    public Prefab? m_badFxPrefab;
    public int m_elementsSpawnedCount;
    public int m_notGoodElementSpawnedInRow;
    public List<StampElement> m_elementsSpawnedList = new();
    public int m_goodElementStamped;
    public float m_initialStampHeight;
    public Vector3 m_animalsParentInitialPos;

    /// <summary>One pool per kind of rider, so a rider that leaves the belt comes back as a later arrival.</summary>
    private PrefabPool[] m_riderPools = [];

    /// <summary>A stamp stroke is running.</summary>
    public bool isStamping { get; private set; }

    public override Type GetSubmenuType() => typeof(StampMinigamePanel);

    public override void Init(int stepIndex)
    {
        base.Init(stepIndex);
        m_initialStampHeight = m_stampTransform!.Position.Y;
        m_animalsParentInitialPos = m_elementsParent!.Position;
        Load();
    }

    public override void OnSecondChanceGranted()
    {
        base.OnSecondChanceGranted();
        Load();
    }

    public override void UpdateManager()
    {
        if (InputManager.isMoving && !isStamping)
            StartCoroutine(Stroke());
    }

    /// <summary>Fills the belt afresh: counters back to zero, the old elements gone, five new ones.</summary>
    public void Load()
    {
        m_goodElementStamped = 0;
        m_elementsSpawnedCount = 0;
        m_notGoodElementSpawnedInRow = 0;
        if ((uint)m_goodElementID >= (uint)m_elementsToSpawnArray.Length)
            m_goodElementID = 0;
        attachedUI?.Init(m_targetName, m_targetIcon, CountText());
        foreach (var element in m_elementsSpawnedList)
        {
            if (IsAlive(element))
            {
                element.GameObject.SetActive(false);
                Destroy(element.GameObject);
            }
        }
        m_elementsSpawnedList = new List<StampElement>();
        m_elementsParent!.Position = m_animalsParentInitialPos;
        for (var i = 0; i < BeltLength; i++)
            Spawn();
        isStamping = false;
    }

    public void Spawn()
    {
        int index;
        if (m_notGoodElementSpawnedInRow > 1)
        {
            index = m_goodElementID;
            m_notGoodElementSpawnedInRow = 0;
        }
        else
        {
            index = Engine.Current.Random.Range(0, m_elementsToSpawnArray.Length);
            m_notGoodElementSpawnedInRow = index == m_goodElementID ? 0 : m_notGoodElementSpawnedInRow + 1;
        }
        var created = RiderPool(index).Take(m_elementsParent);
        created.Transform.LocalPosition = new Vector3(ElementSpacing * m_elementsSpawnedCount, 0f, 0f);
        var element = created.GetComponent<StampElement>()!;
        element.m_kind = index;
        element.isGoodToStamp = index == m_goodElementID;
        element.Load();
        m_elementsSpawnedList.Add(element);
        m_elementsSpawnedCount++;
    }

    public void Win()
    {
        GameHaptics.Play(HapticPulse.Success);
        Sounds.Play(SoundCue.Success);
        Finish(true, 1f);
    }

    /// <summary>Exists for scenes that can lose; nothing in the game calls it.</summary>
    public void Loose()
    {
        GameHaptics.Play(HapticPulse.Failure);
        Finish(false, 0.5f);
    }

    protected override void Update()
    {
        if (m_belt is not null)
            m_belt.m_speed = m_gameSpeed;
        if (m_elementsParent is not { } row || m_elementsSpawnedList.Count == 0)
            return;
        row.Position -= new Vector3(m_gameSpeed * Time.DeltaTime, 0f, 0f);
        if (row.LocalPosition.X < 24f - ElementSpacing * m_elementsSpawnedCount)
        {
            var oldest = m_elementsSpawnedList[0];
            m_elementsSpawnedList.RemoveAt(0);
            RiderPool(oldest.m_kind).Return(oldest.GameObject);
            Spawn();
        }
    }

    private IEnumerator Stroke()
    {
        isStamping = true;
        var stamp = m_stampTransform!;
        var hitSomething = false;
        Sounds.PlayVaried(SoundCue.Whoosh, 0.5f);
        while (stamp.Position.Y > 0f)
        {
            stamp.Position -= new Vector3(0f, m_stampSpeed * Time.DeltaTime, 0f);
            if (Physics.Raycast(stamp.Position + Vector3.UnitY, -Vector3.UnitY, out var hit, 1.2f, m_stampLayer))
            {
                Hit(hit);
                hitSomething = true;
                break;
            }
            yield return null;
        }
        if (!hitSomething)
        {
            GameHaptics.Play(HapticPulse.LightImpact);
            Sounds.PlayVaried(SoundCue.Thud, 0.6f);
        }
        while (stamp.Position.Y < m_initialStampHeight)
        {
            stamp.Position += new Vector3(0f, m_stampSpeed * Time.DeltaTime, 0f);
            yield return null;
        }
        isStamping = false;
    }

    private void Hit(RaycastHit hit)
    {
        var point = hit.Point;
        var node = hit.Collider.Transform;
        Effect(m_inkFxPrefab, point, Transform);
        var element = node.GameObject.GetComponentInParent<StampElement>();
        element?.Stamp();
        var stamp = m_stampTransform!;
        stamp.Position = new Vector3(stamp.Position.X, point.Y, stamp.Position.Z);
        if (m_stampResultPrefab?.Instantiate(node) is { } mark)
        {
            element?.m_marks.Add(mark);
            mark.SetActive(true);
            mark.Transform.Position = point + new Vector3(0f, 0.05f, 0f);
            if (m_stampResultIcon is not null && mark.GetComponent<Loam.Rendering.MeshRenderer>() is { } renderer)
                renderer.Material = m_stampResultIcon;
        }
        Sounds.PlayVaried(SoundCue.Stamp);
        if (element is { isGoodToStamp: true })
        {
            GameHaptics.Play(HapticPulse.MediumImpact);
            var perfect = node.GameObject.Name == "Target";
            Effect(perfect ? m_perfectFeedbackPrefab : m_goodFeedbackPrefab, point, null);
            Effect(perfect ? m_perfectFxPrefab : m_goodFxPrefab, point, null);
            Sounds.Play(perfect ? SoundCue.Sparkle : SoundCue.Pop);
            if (!element.isStamp)
            {
                element.isStamp = true;
                m_goodElementStamped++;
                attachedUI?.ShowCount(CountText());
                if (m_goodElementStamped == m_goodElementToStampCount)
                    Win();
            }
            return;
        }
        GameHaptics.Play(HapticPulse.HeavyImpact);
        Sounds.Play(SoundCue.Mistake, 0.7f);
        Effect(m_badFeedbackPrefab, point, null);
        Effect(m_badFxPrefab, point, null);
    }

    private PrefabPool RiderPool(int kind)
    {
        if (m_riderPools.Length != m_elementsToSpawnArray.Length)
        {
            // Parked beside the row, never in it (the row's children are the riders on the belt),
            // and switched on deep under the ground, out of sight and of the stamp's reach:
            // switching a rider on again would build its colliders afresh every arrival.
            var parking = new GameObject("Waiting riders", Transform).Transform;
            parking.LocalPosition = new Vector3(0f, RiderParkingDepth, 0f);
            m_riderPools = new PrefabPool[m_elementsToSpawnArray.Length];
            for (var i = 0; i < m_riderPools.Length; i++)
                m_riderPools[i] = new PrefabPool(m_elementsToSpawnArray[i], parking, keepSwitchedOn: true);
        }
        return m_riderPools[kind];
    }

    private string CountText() => m_goodElementStamped + "/" + m_goodElementToStampCount;

    private static void Effect(Prefab? prefab, Vector3 at, Transform? parent)
    {
        if (prefab?.Instantiate(parent) is not { } effect)
            return;
        // A burst template puts itself away after its life.
        effect.Transform.Position = at;
    }

    public override TouchGesture? FirstTouch => m_stampTransform is { } stamp ? TouchGesture.Tap(stamp.Position) : null;
}
