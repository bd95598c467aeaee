using System.Collections;
using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Effects;
using Loam.Physics;
using Loam.Routines;
using Loam.Services;
using Loam.UI;
using Quillet.Audio;
using Quillet.Content.Models;
using Quillet.Core;
using Quillet.FX;
using Quillet.InputControllers;
using Quillet.LevelFlow;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Minigames.Calibrate;

/// <summary>
/// Sorting fruit by size through a box with holes. The player slides the front box with one
/// finger over the back box under it; obstacle fruit lies in the scene from the start and the
/// falling fruit drops in one after another from the spawn points. A detector counts the falling
/// fruit inside it, and when it holds them all the winning box celebrates, the other slides away
/// and the level moves on. Which box wins (the fruit stays in the front box, or falls through to
/// the back one) is the scene's choice; a fruit that misses the catching box is dropped again,
/// so the count can always be reached. There is no way to lose.
/// </summary>
public sealed class CalibrateFruitsMinigameManager : AMinigameManager
{
    public const string WinTrigger = "Win";

    /// <summary>How far under the front box the back box stands.</summary>
    public const float BackBoxDrop = 0.94f;

    /// <summary>Seconds the wire mesh stays open after the sieve last moved.</summary>
    public const float ShakeGrace = 0.2f;

    /// <summary>The HUD panel, handed over by the main panel when it starts.</summary>
    public static CalibrateFruitsMinigamePanel? attachedUI;

    /// <summary>The finger moved the box for the first time in this minigame.</summary>
    public static event Action? onBoxMoved;

    /// <summary>The detector's count changed: fruit counted, fruit wanted.</summary>
    public static event Action<int, int>? onCountChanged;

    /// <summary>A falling fruit missed the catching box and will drop again.</summary>
    public static event Action? onFruitMissed;

    public string m_tutorialTitle = "";

    /// <summary>The hint line under the play, and the sign of the fruit the count is about.</summary>
    public string m_tutorialHint = "";
    public Sprite? m_fruitSign;
    public Fruit m_obsatcleFruitType;
    public float m_obstacleScale = 1f;
    public Fruit m_fallingFruitType;
    public float m_fallingScale = 1f;
    public bool m_frontBoxStayToWin;
    public int m_obstableFruitCount;
    public int m_fallingFruitCount;
    public Transform[] m_obstacleFruitSpawnerTfms = [];
    public Transform[] m_fallingFruitSpawnerTfms = [];
    public Rigidbody? m_movingContainerRb;
    public Transform? m_backBoxTfm;
    public float m_moveSpeed = 1f;
    public float m_maxSpeed = 0.2f;
    public Vector2 m_bound;
    public FruitsDetector? m_fruitsDetector;
    public ParticleEffect? m_backBoxWinPS;
    public ParticleEffect? m_frontBoxWinPS;
    public Animator? m_backBoxAnimator;
    public Animator? m_frontBoxAnimator;
    public Prefab? m_fruitFX;
    public float m_UpScaleFxVideoDemo = 1f;

    /// <summary>In the catching crate: where a missed fruit lands; null when nothing can be missed.</summary>
    public FruitsDetector? m_missDetector;

    /// <summary>Puff where a missed fruit lands.</summary>
    public Prefab? m_missFX;

    /// <summary>In the catching crate: the shadow each falling fruit throws on the sieve's level.</summary>
    public Prefab? m_fallShadow;

    public readonly List<Rigidbody> m_fallingFruitRbs = [];
    public readonly List<Rigidbody> m_obstacleFruitRbs = [];
    public int m_fruitDetectedCount;
    public Vector3 m_newPosition;
    public bool m_canDrag;
    public float m_spawnFrq = CalibrateFruitsSetup.DefaultSpawnInterval;

    private WaitForSeconds? m_spawnFrqWFS;
    private readonly WaitForSeconds m_redropWait = new(0.8f);
    private Action<Collider>? m_enter;
    private Action<Collider>? m_exit;
    private Action<Collider>? m_missed;
    private Vector3 m_frontBoxStart;
    private Vector3 m_backBoxStart;
    private bool m_moved;
    private float m_shaking;
    private int m_nextSpawn;

    public override Type GetSubmenuType() => typeof(CalibrateFruitsMinigamePanel);

    /// <summary>Where the front box rests at the start, the centre of its travel.</summary>
    public Vector3 FrontBoxHome => Transform.Position;

    /// <summary>Falling fruit dropped so far.</summary>
    public int droppedCount => m_fallingFruitRbs.Count;

    protected override void Start()
    {
        m_spawnFrqWFS = new WaitForSeconds(m_spawnFrq);
        m_enter ??= FruitEnterZone;
        m_exit ??= FruitExitZone;
        m_missed ??= FruitMissed;
        if (m_fruitsDetector is { } detector)
        {
            detector.OnFruitEnterZone += m_enter;
            detector.OnFruitExitZone += m_exit;
        }
        if (m_missDetector is { } miss)
            miss.OnFruitEnterZone += m_missed;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_fruitsDetector is { } detector)
        {
            detector.OnFruitEnterZone -= m_enter;
            detector.OnFruitExitZone -= m_exit;
        }
        if (m_missDetector is { } miss)
            miss.OnFruitEnterZone -= m_missed;
    }

    public override void Init(int stepIndex)
    {
        base.Init(stepIndex);
        if (attachedUI is { } panel)
        {
            panel.Init(m_tutorialTitle, m_fallingFruitCount);
            panel.Describe(m_fruitSign, m_tutorialHint);
        }
        m_fruitDetectedCount = 0;
        m_moved = false;
        m_nextSpawn = 0;
        // The boxes are placed from the minigame's own origin: a level lays its minigames side by side.
        m_newPosition = FrontBoxHome;
        if (m_movingContainerRb is { } box)
        {
            box.Position = m_newPosition;
            m_frontBoxStart = m_newPosition;
        }
        if (m_backBoxTfm is { } back)
        {
            back.Position = FrontBoxHome - new Vector3(0f, BackBoxDrop, 0f);
            m_backBoxStart = back.Position;
        }
        m_canDrag = true;
        m_shaking = 0f;
        // The wire mesh meets only the small fruit, and only while the sieve is still.
        for (var layer = 0; layer < PhysicsLayers.Count; layer++)
            Physics.IgnoreLayerCollision(CalibrateFruitsScene.MeshLayer, layer, layer != CalibrateFruitsScene.ShakenFruitLayer);
        SpawnObstacleFruits();
        StartCoroutine(SpawnFruits());
    }

    /// <summary>A new player is shown the sieve dragged across its travel: the finger slides it anywhere on the screen.</summary>
    public override TouchGesture? FirstTouch =>
        m_movingContainerRb is not null && m_canDrag
            ? TouchGesture.Drag(FrontBoxHome - new Vector3(m_bound.X, 0f, 0f), FrontBoxHome + new Vector3(m_bound.X, 0f, 0f))
            : null;

    public override void UpdateManager()
    {
        // Shaken, the sieve lets small fruit through its holes; it closes a moment after it stops.
        m_shaking = MathF.Max(0f, m_shaking - Time.DeltaTime);
        Physics.IgnoreLayerCollision(CalibrateFruitsScene.MeshLayer, CalibrateFruitsScene.ShakenFruitLayer, m_shaking > 0f);
        if (!InputManager.isMoving || !m_canDrag || m_movingContainerRb is not { } box)
            return;
        var d = InputManager.moveDelta;
        if (d == Vector2.Zero)
            return;
        m_shaking = ShakeGrace;
        var home = FrontBoxHome;
        var p = m_newPosition - home;
        var x = Math.Clamp(p.X + Math.Clamp(d.X * m_moveSpeed, -m_maxSpeed, m_maxSpeed), -m_bound.X, m_bound.X);
        var z = Math.Clamp(p.Z + Math.Clamp(d.Y * m_moveSpeed, -m_maxSpeed, m_maxSpeed), -m_bound.Y, m_bound.Y);
        m_newPosition = home + new Vector3(x, p.Y, z);
        // Driven by velocity, so the fruit inside is pushed by the walls and carried by the floor.
        box.MovePosition(m_newPosition);
        if (!m_moved)
        {
            m_moved = true;
            onBoxMoved?.Invoke();
        }
    }

    public void FruitEnterZone(Collider fruit)
    {
        m_fruitDetectedCount += 1;
        onCountChanged?.Invoke(m_fruitDetectedCount, m_fallingFruitCount);
        if (m_fruitFX is { } fx)
        {
            var effect = fx.Instantiate(fruit.Transform.Position, Quaternion.Identity, Transform);
            if (m_UpScaleFxVideoDemo != 1f)
                effect.Transform.LocalScale = new Vector3(m_UpScaleFxVideoDemo);
        }
        Sounds.PlayVaried(SoundCue.Pop);
        GameHaptics.Play(HapticPulse.LightImpact);
        if (m_fruitDetectedCount < m_fallingFruitCount)
            return;
        m_canDrag = false;
        StartCoroutine(WinEffect());
        Sounds.Play(SoundCue.Whoosh, 0.7f);
        if (m_frontBoxStayToWin)
        {
            KeepCaughtFruit();
            StartCoroutine(MoveBox(m_backBoxTfm, null, m_backBoxStart + 4f * Vector3.UnitX));
            StartCoroutine(MoveBox(null, m_movingContainerRb, FrontBoxHome));
        }
        else
        {
            StartCoroutine(MoveBox(null, m_movingContainerRb, m_frontBoxStart + 4f * Vector3.UnitX));
        }
        Finish(true, 2f);
    }

    public void FruitExitZone(Collider fruit)
    {
        m_fruitDetectedCount -= 1;
        onCountChanged?.Invoke(m_fruitDetectedCount, m_fallingFruitCount);
    }

    /// <summary>The falling fruit stops under physics and rides with the front box from now on.</summary>
    private void KeepCaughtFruit()
    {
        var holder = m_movingContainerRb?.Transform;
        foreach (var body in m_fallingFruitRbs)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.IsKinematic = true;
            if (holder is not null)
                body.Transform.SetParent(holder, true);
        }
    }

    private IEnumerator SpawnFruits()
    {
        yield return new WaitForSeconds(1f);
        ClearFruit(m_fallingFruitRbs);
        m_spawnFrqWFS ??= new WaitForSeconds(m_spawnFrq);
        for (var i = 0; i < m_fallingFruitCount; i++)
        {
            yield return m_spawnFrqWFS;
            SpawnFallingFruit(i);
        }
    }

    public void SpawnObstacleFruits()
    {
        ClearFruit(m_obstacleFruitRbs);
        for (var i = 0; i < m_obstableFruitCount; i++)
        {
            var fruit = MakeFruit(m_obsatcleFruitType, m_obstacleScale, m_obstacleFruitSpawnerTfms, i);
            // Only the falling fruit is counted: the obstacles carry no fruit tag.
            fruit.GameObject.Tag = GameObject.Untagged;
            m_obstacleFruitRbs.Add(fruit);
        }
    }

    public void SpawnFallingFruit(int index)
    {
        var fruit = MakeFruit(m_fallingFruitType, m_fallingScale, m_fallingFruitSpawnerTfms, index);
        fruit.GameObject.Tag = FruitsDetector.FruitTag;
        foreach (var part in fruit.GameObject.GetComponentsInChildren<Collider>())
            part.GameObject.Layer = CalibrateFruitsScene.ShakenFruitLayer;
        m_fallingFruitRbs.Add(fruit);
        if (m_fallShadow is { } shadow)
        {
            var follower = shadow.Instantiate(Transform).GetComponent<FallShadow>()!;
            follower.m_target = fruit.Transform;
            follower.m_floor = FrontBoxHome.Y + 0.01f;
            follower.m_rim = FrontBoxHome.Y + 0.6f;
        }
        m_nextSpawn = index + 1;
        Sounds.PlayVaried(SoundCue.FruitDrop, 0.6f);
    }

    /// <summary>A fruit of the catalogue at spawn point <paramref name="index"/> (the points taken in turn), turned at random, on its own body.</summary>
    private Rigidbody MakeFruit(Fruit kind, float scale, Transform[] spawners, int index)
    {
        var spawn = spawners[index % spawners.Length];
        var parent = spawners[0].Parent ?? Transform;
        var fruit = FruitPrefab(kind).Instantiate(parent);
        fruit.Transform.LocalScale = new Vector3(scale);
        Place(fruit.Transform, spawn.Position);
        return fruit.AddComponent<Rigidbody>(b =>
        {
            b.Mass = 0.4f;
            // Enough air to keep a knock from the walls from throwing the fruit over the rim.
            b.Drag = 0.6f;
            b.AngularDrag = 0.5f;
        });
    }

    /// <summary>A falling fruit landed outside the catching box: it is shown, then dropped again from the next spawn point.</summary>
    public void FruitMissed(Collider fruit)
    {
        if (!m_canDrag || fruit.GetComponentInParent<Rigidbody>() is not { } body || !m_fallingFruitRbs.Contains(body))
            return;
        if (m_missFX is { } fx)
            fx.Instantiate(body.Position, Quaternion.Identity, Transform);
        Sounds.Play(SoundCue.Mistake);
        GameHaptics.Play(HapticPulse.Failure);
        onFruitMissed?.Invoke();
        StartCoroutine(Redrop(body));
    }

    private IEnumerator Redrop(Rigidbody body)
    {
        yield return m_redropWait;
        if (!IsAlive(body) || !m_canDrag)
            yield break;
        var spawn = m_fallingFruitSpawnerTfms[m_nextSpawn++ % m_fallingFruitSpawnerTfms.Length];
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        Place(body.Transform, spawn.Position);
        Sounds.PlayVaried(SoundCue.FruitDrop, 0.6f);
    }

    private IEnumerator WinEffect()
    {
        yield return new WaitForSeconds(0.75f);
        var (effect, animator) = m_frontBoxStayToWin ? (m_frontBoxWinPS, m_frontBoxAnimator) : (m_backBoxWinPS, m_backBoxAnimator);
        effect?.Play();
        animator?.SetTrigger(WinTrigger);
        Sounds.Play(SoundCue.Success);
        GameHaptics.Play(HapticPulse.Success);
    }

    /// <summary>Eases a box towards <paramref name="target"/> for three seconds: the back box by its transform, the front box through its body.</summary>
    private IEnumerator MoveBox(Transform? node, Rigidbody? body, Vector3 target)
    {
        for (var t = 0f; t < 3f; t += Time.DeltaTime)
        {
            var step = Math.Clamp(2f * Time.DeltaTime, 0f, 1f);
            if (body is not null)
                body.MovePosition(Vector3.Lerp(body.Position, target, step));
            else if (node is not null)
                node.Position = Vector3.Lerp(node.Position, target, step);
            yield return null;
        }
    }

    private void ClearFruit(List<Rigidbody> fruit)
    {
        foreach (var body in fruit)
        {
            if (IsAlive(body))
                Destroy(body.GameObject);
        }
        fruit.Clear();
    }

    /// <summary>
    /// Sets <paramref name="fruit"/> at <paramref name="spot"/> turned at random about its own middle: a
    /// model stands on its lowest point, and turned about that it could reach into the floor or a wall.
    /// </summary>
    private static void Place(Transform fruit, Vector3 spot)
    {
        var rotation = RandomRotation();
        var middle = fruit.GetComponent<Collider>() is { } shape ? shape.Center * fruit.LocalScale.X : Vector3.Zero;
        fruit.SetPositionAndRotation(spot + middle - Vector3.Transform(middle, rotation), rotation);
    }

    private static Quaternion RandomRotation()
    {
        var random = Engine.Current.Random;
        var axis = random.OnUnitSphere();
        return Quaternion.CreateFromAxisAngle(axis, random.Range(0f, MathF.Tau));
    }

    private static Prefab FruitPrefab(Fruit kind)
    {
        // The game's catalogue when this engine runs the game; the content library's own model otherwise.
        var app = ApplicationManager.singleton;
        var entries = app is not null && IsAlive(app) ? app.assets.fruits : null;
        return entries is not null && (int)kind < entries.Length && entries[(int)kind].meshPrefab is { } prefab ? prefab : FruitModels.Prefab(kind);
    }
}
