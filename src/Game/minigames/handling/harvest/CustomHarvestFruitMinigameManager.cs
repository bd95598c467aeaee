using System.Numerics;
using Loam;
using Loam.Controls;
using Loam.Effects;
using Loam.Physics;
using Loam.Rendering;
using Loam.Services;
using Quillet.Audio;
using Quillet.Content;
using Quillet.FX;
using Quillet.LevelFlow;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Minigames.Harvest;

/// <summary>
/// Harvesting good trees beside a bad one: every tree stands in the shot, one of them, picked at
/// random, carries the wrong fruit, and the signs at the crate say which is which. Shaking a good
/// tree drops its fruit in batches into the crate at the trees' feet; once every good fruit is in,
/// the minigame is won. The bad tree takes four shakes, reddening, and the fifth loses.
/// <para>The crate counts each good fruit once, however often it bounces out and back in, and the
/// bad tree's fruit never counts towards the harvest.</para>
/// </summary>
public sealed class CustomHarvestFruitMinigameManager : AMinigameManager
{
    public const float TapReach = 150f;

    public Fruit goodVegetableType = Fruit.APPLE;
    public Fruit wrongVegetableType = Fruit.LEMON;
    public CustomWiggleTree[] m_trees = [];
    public CustomWiggleTree[] m_badTrees = [];
    public Prefab? m_treeHitFXPrefab;
    public Prefab? m_badTreeHitFXPrefab;
    public ParticleEffect? m_victoryParticleSystem;
    public MeshRenderer? m_goodFruitSign;
    public MeshRenderer? m_badFruitSign;
    public int m_treeHitLayer;

    /// <summary>The crate's inside, where the harvest must end.</summary>
    public CustomCrate? m_crate;

    /// <summary>Extra gravity on falling fruit, in multiples of the world's.</summary>
    public float m_fruitGravity = 2f;

    public Camera? m_camera;
    public int m_fruitsRemaining;

    /// <summary>The tree position that carries the wrong fruit this time.</summary>
    public int badIndex { get; private set; } = -1;

    /// <summary>Good fruit in the crate, for the HUD's counter.</summary>
    public int inCrate { get; private set; }

    public int totalGood { get; private set; }

    private Action<CustomWiggleTree>? m_onWrongShake;
    private Action<CustomWiggleFruit>? m_onFruitEnter;

    public override Type GetSubmenuType() => typeof(HarvestFruitMinigamePanel);

    /// <summary>The tree in play at <paramref name="index"/>: the bad twin there, or the good tree.</summary>
    public CustomWiggleTree TreeAt(int index) => index == badIndex ? m_badTrees[index] : m_trees[index];

    public override void Init(int stepIndex)
    {
        base.Init(stepIndex);
        m_camera = Camera.Main;
        m_onWrongShake ??= OnWrongShake;
        m_onFruitEnter ??= OnFruitEnterCrate;
        CustomWiggleTree.onWrongShake -= m_onWrongShake;
        CustomWiggleTree.onWrongShake += m_onWrongShake;
        CustomCrate.onFruitEnter -= m_onFruitEnter;
        CustomCrate.onFruitEnter += m_onFruitEnter;
        if (m_goodFruitSign is not null)
            m_goodFruitSign.Material = Quillet.Content.Models.FruitSignPlate.Material(goodVegetableType);
        if (m_badFruitSign is not null)
            m_badFruitSign.Material = Quillet.Content.Models.FruitSignPlate.Material(wrongVegetableType);
        badIndex = Rng.Range(0, m_trees.Length);
        m_fruitsRemaining = 0;
        inCrate = 0;
        for (var i = 0; i < m_trees.Length; i++)
        {
            var bad = i == badIndex;
            var used = bad ? m_badTrees[i] : m_trees[i];
            m_trees[i].Transform.Parent!.GameObject.SetActive(!bad);
            m_badTrees[i].Transform.Parent!.GameObject.SetActive(bad);
            used.m_customHarvestFruitMinigameManager = this;
            used.Init(bad ? wrongVegetableType : goodVegetableType, bad);
            if (!bad)
                m_fruitsRemaining += used.fruitCount;
            foreach (var fruit in used.m_fruits)
                fruit.Init(this, bad);
        }
        totalGood = m_fruitsRemaining;
        attachedUI?.SetHint(GameTexts.Get("hud_harvest_bad_tree_hint"));
        attachedUI?.Show(inCrate, totalGood);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_onWrongShake is not null)
            CustomWiggleTree.onWrongShake -= m_onWrongShake;
        if (m_onFruitEnter is not null)
            CustomCrate.onFruitEnter -= m_onFruitEnter;
    }

    private static HarvestFruitMinigamePanel? attachedUI => HarvestFruitMinigameManager.attachedUI;

    public override void UpdateManager()
    {
        if (m_camera is null || Input.TouchCount == 0)
            return;
        var touch = Input.GetTouch(0);
        if (touch.Phase != TouchPhase.Began)
            return;
        if (!Physics.Raycast(m_camera.ScreenPointToRay(touch.Position), out var hit, TapReach, m_treeHitLayer))
            return;
        if (hit.Collider.GetComponentInParent<CustomWiggleTree>() is not { } tree)
            return;
        var fx = tree.m_wrongTree ? m_badTreeHitFXPrefab : m_treeHitFXPrefab;
        // A burst template puts itself away after its life.
        fx?.Instantiate(hit.Point, Quaternion.Identity);
        if (tree.m_wrongTree)
            Sounds.Play(SoundCue.Mistake, 0.6f);
        else
            Sounds.PlayVaried(SoundCue.Brush, 0.8f, 0.12f);
        tree.Shake();
    }

    /// <summary>A fruit came into the crate: good fruit counts once each, towards the win.</summary>
    public void OnFruitEnterCrate(CustomWiggleFruit fruit)
    {
        if (fruit.m_customHarvestFruitMinigameManager != this || fruit.isWrong)
            return;
        m_fruitsRemaining--;
        inCrate++;
        Sounds.PlayVaried(SoundCue.FruitDrop);
        attachedUI?.Show(inCrate, totalGood);
        if (m_fruitsRemaining > 0)
            return;
        m_victoryParticleSystem?.Play();
        GameHaptics.Play(HapticPulse.HeavyImpact);
        Sounds.Play(SoundCue.Success);
        Finish(true, 1.5f);
    }

    /// <summary>The fifth shake of the bad tree.</summary>
    public void OnWrongShake(CustomWiggleTree tree)
    {
        if (tree.m_customHarvestFruitMinigameManager != this)
            return;
        GameHaptics.Play(HapticPulse.Failure);
        Sounds.Play(SoundCue.Lose);
        Finish(false, 1.25f);
    }

    public override TouchGesture? FirstTouch
    {
        get
        {
            for (var i = 0; i < m_trees.Length; i++)
            {
                if (i != badIndex && !m_trees[i].allDropped)
                    return TouchGesture.Tap(m_trees[i].Transform.TransformPoint(new Vector3(0f, 2.4f, -0.8f)));
            }
            return null;
        }
    }
}
