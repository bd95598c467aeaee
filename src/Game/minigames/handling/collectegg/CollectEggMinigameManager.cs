using System.Collections;
using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Diagnostics;
using Loam.Physics;
using Loam.Rendering;
using Loam.Routines;
using Loam.Services;
using Quillet.Audio;
using Quillet.FX;
using Quillet.InputControllers;
using Quillet.LevelFlow;

namespace Quillet.Minigames.CollectEgg;

/// <summary>
/// Hens brood on their eggs; each tap on a hen sends it flapping off in a puff of feathers, and the
/// eggs under it rise, gather, flash and fly into the basket while the HUD counter climbs. Once the
/// required number of hens has been moved the minigame is won; it cannot be lost.
/// <para>The win is checked when each egg animation ends, against at least the required number of
/// hens, so quick taps whose animations finish out of order can never skip it.</para>
/// </summary>
public sealed class CollectEggMinigameManager : AMinigameManager
{
    /// <summary>The HUD panel, handed over by the main panel when it starts.</summary>
    public static CollectEggMinigamePanel? attachedUI;

    /// <summary>A hen was tapped and flew off.</summary>
    public static event Action? onHenMoved;

    public int m_clickableLayer = ~0;
    public Prefab? m_EggFoundedFX;
    public Transform? m_fleePoint;
    public List<GameObject> m_allEggs = new();
    public Prefab? m_featherParticles;
    public bool m_click;
    public Vector3 m_GetEggsOffset = new(0f, 1.5f, -2.232f);
    public int m_EggToCollect = 10;
    public int m_HenToMove = 6;
    public int m_EggCount;
    public int m_HenMoved;
    public Transform? m_EggsOrig;

    public override Type GetSubmenuType() => typeof(CollectEggMinigamePanel);

    protected override void Start()
    {
        if (m_EggToCollect >= m_allEggs.Count)
        {
            Log.Info("List m_all_Eggs uncomplete ");
            return;
        }
        var random = Engine.Current.Random;
        while (m_allEggs.Count > m_EggToCollect)
        {
            var index = random.Range(0, m_allEggs.Count);
            var egg = m_allEggs[index];
            // Gone at once, so no egg group counts it.
            egg.Transform.SetParent(null, worldPositionStays: true);
            egg.SetActive(false);
            Destroy(egg);
            m_allEggs.RemoveAt(index);
        }
    }

    public override void Init(int stepIndex)
    {
        base.Init(stepIndex);
        attachedUI?.Init(m_EggToCollect);
    }

    public override void UpdateManager()
    {
        if (FXManager.IsFading)
            return;
        if (!InputManager.isMoving)
        {
            m_click = false;
            return;
        }
        if (m_click || Input.TouchCount == 0)
            return;
        if (Camera.Main is { } camera
            && Physics.Raycast(camera.ScreenPointToRay(Input.GetTouch(0).Position), out var hit, float.PositiveInfinity, m_clickableLayer))
            TapHen(hit.Collider);
        m_click = true;
    }

    /// <summary>Finishes the minigame as won after <paramref name="delay"/> seconds.</summary>
    public void OnEggCollected(float delay) => Finish(true, delay);

    public IEnumerator GetEggsAnimation(Transform destination)
    {
        var group = m_EggsOrig!;
        var count = group.ChildCount;
        if (count > 0)
        {
            yield return new WaitForSeconds(0.2f);
            group.Move(group.Position + m_GetEggsOffset, 0.4f);
            m_EggCount += count;
            var centre = Vector3.Zero;
            for (var i = 0; i < count; i++)
                centre += group.GetChild(i).Position;
            var gather = new GameObject("new_center");
            gather.Transform.Position = centre / count;
            gather.Transform.SetParent(group, worldPositionStays: true);
            while (group.ChildCount > 1)
                group.GetChild(group.GetChild(0) == gather.Transform ? 1 : 0).SetParent(gather.Transform, worldPositionStays: true);
            yield return new WaitForSeconds(0.3f);
            gather.Transform.Scale(gather.Transform.LocalScale * 1.4f, 0.2f).SetLoops(-1, LoopType.Yoyo);
            Sounds.Play(SoundCue.Sparkle, 0.7f);
            yield return new WaitForSeconds(0.4f);
            Tweens.KillTweensOf(gather.Transform);
            gather.Transform.LocalScale = Vector3.One;
            m_EggFoundedFX?.Instantiate(gather.Transform.Position, Quaternion.Identity);
        }
        group.Move(destination.Position, 0.5f);
        group.Rotate(destination.Rotation, 0.5f);
        if (count > 0)
            Sounds.PlayVaried(SoundCue.EggPick);
        attachedUI?.UpdateManager(m_EggCount);
        if (m_HenMoved >= m_HenToMove)
            Finish(true, 1.5f);
    }

    private void TapHen(Collider hen)
    {
        var node = hen.Transform;
        if (node.ChildCount < 3)
            return;
        hen.Enabled = false;
        m_HenMoved++;
        GameHaptics.Play(HapticPulse.MediumImpact);
        Sounds.PlayVaried(SoundCue.HenFlap);
        Sounds.PlayVaried(SoundCue.Hen, 0.8f);
        var moving = node.GetChild(0);
        if (moving.ChildCount > 0 && moving.GetChild(0).GameObject.GetComponent<Animator>() is { } animator)
            animator.SetBool("isFlying", true);
        if (m_fleePoint is { } flee)
            moving.Move(flee.Position, 2f);
        m_EggsOrig = node.GetChild(1);
        m_featherParticles?.Instantiate(node.Position, Quaternion.Identity);
        onHenMoved?.Invoke();
        StartCoroutine(GetEggsAnimation(node.GetChild(2)));
    }

    public override TouchGesture? FirstTouch
    {
        get
        {
            foreach (var hen in GameObject.GetComponentsInChildren<BoxCollider>())
            {
                if (hen.Enabled)
                    return TouchGesture.Tap(hen.Transform.Position + new Vector3(0f, 0.4f, 0f));
            }
            return null;
        }
    }
}
