using System.Collections;
using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Controls;
using Loam.Effects;
using Loam.Physics;
using Loam.Rendering;
using Loam.Routines;
using Loam.Services;
using Quillet.Audio;
using Quillet.FX;
using Quillet.LevelFlow;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Minigames.Harvest;

/// <summary>
/// Harvesting tree by tree: the camera shows one tree at a time, each tap sways it and shakes one
/// fruit loose, and a fruit counts as harvested a moment after it falls. When a tree is bare the
/// camera moves on to the next; after the last one the minigame is won. There is no way to lose.
/// </summary>
public sealed class HarvestFruitMinigameManager : AMinigameManager
{
    public Transform[] m_treesCameras = [];
    public WiggleTree[] m_trees = [];
    public ParticleEffect?[] m_victoryFXs = [];
    public Prefab? m_treeHitFXPrefab;
    public int m_treeHitLayer;

    /// <summary>Extra gravity on falling fruit, in multiples of the world's.</summary>
    public float m_fruitGravity = 2f;

    public Fruit vegetableType = Fruit.APPLE;
    public Camera? m_camera;
    public int m_actualTreeIndex;
    public int m_treeCaughtFruitsCount;

    /// <summary>The HUD panel, handed over when the HUDs are built.</summary>
    public static HarvestFruitMinigamePanel? attachedUI;

    /// <summary>Fruit harvested so far over every tree, for the HUD's counter.</summary>
    public int harvested { get; private set; }

    public int totalFruits
    {
        get
        {
            var total = 0;
            foreach (var tree in m_trees)
                total += tree.fruitCount;
            return total;
        }
    }

    public override Type GetSubmenuType() => typeof(HarvestFruitMinigamePanel);

    public override void Init(int stepIndex)
    {
        base.Init(stepIndex);
        m_camera = Camera.Main;
        m_actualTreeIndex = 0;
        m_treeCaughtFruitsCount = 0;
        harvested = 0;
        if (m_vCam is not null && m_treesCameras.Length > 0)
            m_vCam.Transform.SetPositionAndRotation(m_treesCameras[0].Position, m_treesCameras[0].Rotation);
        for (var i = 0; i < m_trees.Length; i++)
        {
            var tree = m_trees[i];
            tree.Init(vegetableType);
            tree.Enabled = i == 0;
            foreach (var fruit in tree.m_fruits)
                fruit.Init(this);
        }
        attachedUI?.SetHint(null);
        attachedUI?.Show(harvested, totalFruits);
    }

    public override void UpdateManager()
    {
        if (m_camera is null || Input.TouchCount == 0 || (uint)m_actualTreeIndex >= (uint)m_trees.Length)
            return;
        var touch = Input.GetTouch(0);
        if (touch.Phase != TouchPhase.Began || !m_trees[m_actualTreeIndex].Enabled)
            return;
        if (Physics.Raycast(m_camera.ScreenPointToRay(touch.Position), out var hit, 50f, m_treeHitLayer))
        {
            // A burst template puts itself away after its life.
            m_treeHitFXPrefab?.Instantiate(hit.Point, Quaternion.Identity);
            Sounds.PlayVaried(SoundCue.Brush, 0.8f, 0.12f);
        }
    }

    /// <summary>A fruit of the current tree has been harvested.</summary>
    public void OnCatchFruit()
    {
        harvested++;
        m_treeCaughtFruitsCount++;
        Sounds.PlayVaried(SoundCue.FruitDrop);
        attachedUI?.Show(harvested, totalFruits);
        if ((uint)m_actualTreeIndex >= (uint)m_trees.Length || m_treeCaughtFruitsCount < m_trees[m_actualTreeIndex].fruitCount)
            return;
        GameHaptics.Play(HapticPulse.MediumImpact);
        if (m_actualTreeIndex < m_victoryFXs.Length)
            m_victoryFXs[m_actualTreeIndex]?.Play();
        var finished = m_trees[m_actualTreeIndex];
        m_actualTreeIndex++;
        m_treeCaughtFruitsCount = 0;
        if (m_actualTreeIndex >= m_trees.Length)
        {
            GameHaptics.Play(HapticPulse.HeavyImpact);
            Sounds.Play(SoundCue.Success);
            Finish(true, 1.25f);
            return;
        }
        finished.Enabled = false;
        StartCoroutine(MoveToNextTree(m_actualTreeIndex));
    }

    private IEnumerator MoveToNextTree(int index)
    {
        yield return new WaitForSeconds(0.75f);
        if (m_vCam is not null && index < m_treesCameras.Length)
        {
            var point = m_treesCameras[index];
            m_vCam.Transform.Move(point.Position, 0.75f).SetEase(Ease.InOutSine);
            Sounds.Play(SoundCue.Whoosh, 0.6f);
            yield return new WaitForSeconds(0.75f);
        }
        if (index < m_trees.Length)
            m_trees[index].Enabled = true;
    }

    public override TouchGesture? FirstTouch =>
        m_actualTreeIndex < m_trees.Length ? TouchGesture.Tap(m_trees[m_actualTreeIndex].Transform.TransformPoint(new Vector3(0f, 2.4f, -0.8f))) : null;
}
