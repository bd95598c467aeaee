using System.Numerics;
using Loam;
using Loam.Controls;
using Loam.Rendering;
using Loam.Services;
using Quillet.Audio;
using Quillet.FX;
using Quillet.InputControllers;
using Quillet.LevelFlow;

namespace Quillet.Minigames.Drawing.Conveyor;

/// <summary>
/// The sorting belt: fruit rides a conveyor towards a crate, and every few fruit a wrong item
/// (junk) comes along. Tapping junk takes it off the belt in a puff of smoke; taking off enough
/// wins, and the junk still about then vanishes in smoke too. Junk that reaches the crate costs
/// nothing: there is no way to lose, only the pace of the belt.
/// <para>A second chance starts the run again from an empty belt and crate, with eight good fruit
/// before the first wrong item.</para>
/// </summary>
public sealed class ConveyorFruitsMinigameManager : AMinigameManager
{
    /// <summary>How far a tap reaches into the scene, in world units.</summary>
    public const float TapReach = 20f;

    /// <summary>Good fruit before the first wrong item after a second chance, whatever the level says.</summary>
    public const int GoodFruitsAfterSecondChance = 8;

    /// <summary>The HUD panel, handed over when the HUDs are built.</summary>
    public static ConveyorMinigamePanel? attachedUI;

    /// <summary>Raised when the belt is won; every wrong item still about answers it.</summary>
    public static event Action? onFinish;

    public ConveyorFruitsSpawner? m_spawner;
    public ConveyorCase? m_case;
    public int m_goodFruitsToSpawnAtStart = 8;
    public int m_badFruitsToSpawn = 5;

    /// <summary>Good fruit between two wrong items: from x inclusive to y exclusive.</summary>
    public Vector2 m_minFruitsBetweenBadOnesRange = new(4f, 7f);
    public float m_spawnTime = 0.5f;

    /// <summary>Layers of the wrong items: only items on these can be tapped off.</summary>
    public int m_badFruitsLayer = ~0;
    /// <summary>The smoke a wrong item leaves: one effect puffed wherever it is needed, so a long run builds no smoke objects.</summary>
    public Loam.Effects.ParticleEffect? m_smokeFX;
    public string m_title = "";
    public Camera? m_camera;
    public float m_spawnTimer;
    public int m_badFruitsRemoved;
    public int m_fruitsBetweenBadOnesCount;

    /// <summary>The belt's running sound, the confetti of the win.</summary>
    public SoundLoop? m_beltSound;
    public Loam.Effects.ParticleEffect? m_victoryFX;

    private Action<Transform>? m_onGameEnd;
    private Action<ConveyorItem>? m_onJunkInCrate;

    public override Type GetSubmenuType() => typeof(ConveyorMinigamePanel);

    protected override void Awake()
    {
        m_camera = Camera.Main;
        m_onGameEnd ??= RemoveConveyorJunckOnGameEnd;
        ConveyorJunks.onGameEndDestroy += m_onGameEnd;
    }

    protected override void Start()
    {
        m_onJunkInCrate ??= OnJunkInCrate;
        if (m_case is not null)
            m_case.onBadFruitEnter += m_onJunkInCrate;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_onGameEnd is not null)
            ConveyorJunks.onGameEndDestroy -= m_onGameEnd;
        if (m_case is not null && m_onJunkInCrate is not null)
            m_case.onBadFruitEnter -= m_onJunkInCrate;
    }

    public override void Init(int stepIndex)
    {
        base.Init(stepIndex);
        m_camera ??= Camera.Main;
        m_title = ConveyorHud.Title;
        m_fruitsBetweenBadOnesCount = m_goodFruitsToSpawnAtStart;
        m_spawnTimer = 0f;
        m_badFruitsRemoved = 0;
        attachedUI?.Init(m_title, m_badFruitsToSpawn);
        m_beltSound?.Set(true);
    }

    public override void OnSecondChanceGranted()
    {
        base.OnSecondChanceGranted();
        m_spawnTimer = 0f;
        m_badFruitsRemoved = 0;
        m_fruitsBetweenBadOnesCount = GoodFruitsAfterSecondChance;
        attachedUI?.Init(m_title, m_badFruitsToSpawn);
        m_case?.Clear();
        m_spawner?.Clear();
        m_beltSound?.Set(true);
    }

    public override void UpdateManager()
    {
        m_spawnTimer += Time.DeltaTime;
        if (m_spawnTimer > m_spawnTime)
        {
            m_spawnTimer = 0f;
            var c = m_fruitsBetweenBadOnesCount--;
            if (c <= 0)
            {
                m_fruitsBetweenBadOnesCount = Rng.Range((int)m_minFruitsBetweenBadOnesRange.X, (int)m_minFruitsBetweenBadOnesRange.Y);
                m_spawner?.Spawn(goodFruit: false);
            }
            else
            {
                m_spawner?.Spawn(goodFruit: true);
            }
        }

        if (m_badFruitsRemoved >= m_badFruitsToSpawn)
        {
            Win();
            return;
        }

        if (InputManager.isMoving && Input.TouchCount > 0 && PickAt(Input.GetTouch(0).Position) is { } picked)
        {
            if (picked.GameObject.Tag == ConveyorCase.BadFruitTag)
            {
                GameHaptics.Play(HapticPulse.MediumImpact);
                m_badFruitsRemoved++;
                RemoveJunk(picked);
                attachedUI?.UpdateBadFruitsCount(m_badFruitsRemoved);
            }
            else if (Input.GetTouch(0).Phase == TouchPhase.Began)
            {
                // A good fruit only wobbles: the touch is heard, nothing is counted.
                picked.Pop(0.2f);
                Sounds.PlayVaried(SoundCue.Tick, 0.5f);
            }
        }
    }

    /// <summary>The oldest wrong item riding the belt, for the hand that shows a new player what to tap; none until one comes.</summary>
    public override TouchGesture? FirstTouch
    {
        get
        {
            if (m_spawner is null)
                return null;
            var items = m_spawner.items;
            for (var i = 0; i < items.Count; i++)
            {
                if (items[i].state == ConveyorItemState.Riding && items[i].GameObject.Tag == ConveyorCase.BadFruitTag)
                    return TouchGesture.Tap(items[i].centre);
            }
            return null;
        }
    }

    /// <summary>Takes a wrong item off in a puff of smoke; it can be tapped only once.</summary>
    public void RemoveJunk(ConveyorItem junk)
    {
        junk.GameObject.Tag = "Untagged";
        Smoke(junk.centre, 18);
        Sounds.PlayVaried(SoundCue.Pop);
        Sounds.PlayVaried(SoundCue.Whoosh, 0.5f);
        junk.ReturnToPool();
    }

    /// <summary>A wrong item still about when the belt is won.</summary>
    public void RemoveConveyorJunckOnGameEnd(Transform junk)
    {
        if (junk.GameObject.GetComponent<ConveyorItem>() is { } item && item.m_spawner == m_spawner)
            RemoveJunk(item);
    }

    /// <summary>The item a touch at <paramref name="screen"/> lands on (the nearest along the ray), or null.</summary>
    public ConveyorItem? PickAt(Vector2 screen)
    {
        if (m_camera is null || m_spawner is null)
            return null;
        var ray = m_camera.ScreenPointToRay(screen);
        ConveyorItem? best = null;
        var bestDistance = TapReach;
        var items = m_spawner.items;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if ((m_badFruitsLayer & (1 << item.GameObject.Layer)) == 0 && item.GameObject.Tag == ConveyorCase.BadFruitTag)
                continue;
            if (ray.IntersectSphere(item.centre, item.m_pickRadius, out var distance) && distance <= bestDistance)
            {
                best = item;
                bestDistance = distance;
            }
        }
        return best;
    }

    private void Win()
    {
        onFinish?.Invoke();
        GameHaptics.Play(HapticPulse.Success);
        Sounds.Play(SoundCue.Success);
        m_victoryFX?.Play();
        m_beltSound?.Set(false);
        Finish(true, 1f);
    }

    private void Smoke(Vector3 at, int puffs)
    {
        if (m_smokeFX is not { } smoke)
            return;
        smoke.Transform.Position = at;
        smoke.Emit(puffs);
    }

    private void OnJunkInCrate(ConveyorItem junk)
    {
        // A miss costs nothing, but the player sees it go: a grey puff and a low note.
        Smoke(junk.Transform.Position, 10);
        Sounds.Play(SoundCue.Mistake, 0.35f);
        junk.ReturnToPool();
    }
}
