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
using Quillet.Content;
using Quillet.FX;
using Quillet.InputControllers;
using Quillet.LevelFlow;

namespace Quillet.Minigames.GuessEgg;

/// <summary>
/// The shell game with hens: after a tap to start, every hen lifts to show which nest holds the
/// eggs, sits back down, and pairs of hens trade places by half-turns round a pivot, each swap
/// quicker than the last. Then question marks pop up and the player taps the hen hiding the eggs:
/// the right one wins; a wrong one loses and the other hens lift to show where the eggs were. A
/// second chance starts the round again from the tap.
/// <para>Every pivot turns its slots the same way round, about its own up axis, so a swap always
/// looks the same and never flips at random between the two ways of turning half round.</para>
/// </summary>
public sealed class GuessEggMinigameManager : AMinigameManager
{
    public static string WatchInstruction => GameTexts.Get("hud_guess_watch");
    public static string GuessInstruction => GameTexts.Get("hud_guess_guess");
    public static string FoundInstruction => GameTexts.Get("hud_guess_found");
    public static string MissedInstruction => GameTexts.Get("hud_guess_missed");

    /// <summary>The HUD panel, handed over by the main panel when it starts.</summary>
    public static GuessEggMinigamePanel? attachedUI;

    /// <summary>The player tapped a hen: whether it hid the eggs.</summary>
    public static event Action<bool>? onGuess;

    public Collider[] m_fowls = [];
    public int m_goodFowlIndex = 1;
    public Transform? m_eggsOrig;
    public int m_clickableLayer = ~0;
    public LinkedPoints[] m_pivots = [];
    public Transform[] pointsHierarchy = [];
    public int m_switchCount = 5;
    public float m_initialSwitchDuration = 3f;
    public float m_durationMultiplier = 0.75f;
    public float m_moveUpFowlsHeight = 4f;
    public Vector3 switchRotation = new(180f, 0f, 0f);

    /// <summary>How far the found eggs hop up, in world units.</summary>
    public float m_eggsRise = 0.8f;
    public Prefab? m_EggFoundedFX;
    public Transform? m_eggsArrow;
    public Material? m_eggsArrowMaterial;
    public Transform[] m_interrogationsPoints = [];
    public Vector3 interrogationPointsScale = new(2f, 2f, 2f);
    public float previousDurationTime;
    public bool readyToPlay;
    public Vector3[] savedFowlsLocalPosition = [];
    public Vector3 savedEggsLocalPosition;
    public Vector3 eggOriginalScale;
    public Material[] eggsMaterials = [];
    public Color eggsColor;

    /// <summary>How many swaps of this round are done.</summary>
    public int swapsDone { get; private set; }

    /// <summary>True from the tap to start until the round is shuffled and shown.</summary>
    public bool isShuffling { get; private set; }

    private Routine? m_shuffle;

    public override Type GetSubmenuType() => typeof(GuessEggMinigamePanel);

    public override void Init(int stepIndex)
    {
        base.Init(stepIndex);
        previousDurationTime = m_initialSwitchDuration;
        savedFowlsLocalPosition = new Vector3[m_fowls.Length];
        for (var i = 0; i < m_fowls.Length; i++)
            savedFowlsLocalPosition[i] = m_fowls[i].Transform.LocalPosition;
        if (m_eggsOrig is { } eggs)
        {
            savedEggsLocalPosition = eggs.LocalPosition;
            eggOriginalScale = eggs.LocalScale;
            var renderers = eggs.GameObject.GetComponentsInChildren<MeshRenderer>();
            eggsMaterials = new Material[renderers.Length];
            for (var i = 0; i < renderers.Length; i++)
            {
                renderers[i].Material = new Material(renderers[i].Material);
                eggsMaterials[i] = renderers[i].Material;
            }
            eggsColor = eggsMaterials.Length > 0 ? eggsMaterials[0].Color : Color.White;
        }
        attachedUI?.Init();
        attachedUI?.NewInstruction(WatchInstruction);
        if (GetComponent<TapToStart>() is { } tap)
        {
            tap.m_whatToStart = LaunchShuffleShelves;
            tap.Enabled = true;
        }
    }

    public override void UpdateManager()
    {
        if (FXManager.IsFading || !InputManager.isMoving || !readyToPlay || Input.TouchCount == 0 || Camera.Main is not { } camera)
            return;
        var ray = camera.ScreenPointToRay(Input.GetTouch(0).Position);
        if (!Physics.Raycast(ray, out var hit, float.PositiveInfinity, m_clickableLayer))
            return;
        var tapped = hit.Collider;
        if (Array.IndexOf(m_fowls, tapped) < 0)
            return;
        readyToPlay = false;
        foreach (var mark in m_interrogationsPoints)
        {
            Tweens.KillTweensOf(mark);
            mark.Scale(Vector3.Zero, 0.5f);
        }
        GameHaptics.Play(HapticPulse.MediumImpact);
        Sounds.PlayVaried(SoundCue.Hen);
        Lift(tapped.Transform, m_moveUpFowlsHeight);
        var win = ReferenceEquals(tapped, m_fowls[m_goodFowlIndex]);
        onGuess?.Invoke(win);
        StartCoroutine(FinalAnimation(tapped, win));
    }

    public override void OnSecondChanceGranted()
    {
        base.OnSecondChanceGranted();
        Restart();
    }

    /// <summary>Starts the round: the tap panel fades and the hens show the eggs, then shuffle.</summary>
    public void LaunchShuffleShelves()
    {
        if (isShuffling || readyToPlay)
            return;
        attachedUI?.BeginnigPanel(false);
        Sounds.Play(SoundCue.Go);
        m_shuffle = StartCoroutine(ShuffleShelves());
    }

    /// <summary>Back to the tap-to-start screen; the slots keep the places the swaps gave them.</summary>
    public void Restart()
    {
        readyToPlay = false;
        previousDurationTime = m_initialSwitchDuration;
        attachedUI?.BeginnigPanel(true);
        attachedUI?.NewInstruction(WatchInstruction);
        if (m_eggsOrig is { } eggs)
        {
            Tweens.KillTweensOf(eggs);
            eggs.LocalScale = eggOriginalScale;
            eggs.LocalPosition = savedEggsLocalPosition;
        }
        for (var i = 0; i < m_fowls.Length; i++)
        {
            Tweens.KillTweensOf(m_fowls[i].Transform);
            m_fowls[i].Transform.LocalPosition = savedFowlsLocalPosition[i];
        }
        if (GetComponent<TapToStart>() is { } tap)
            tap.Enabled = true;
    }

    public void ReadyToPlay()
    {
        readyToPlay = true;
        attachedUI?.NewInstruction(GuessInstruction);
    }

    public IEnumerator ShuffleShelves()
    {
        isShuffling = true;
        swapsDone = 0;
        yield return new WaitForSeconds(1.3f);
        foreach (var fowl in m_fowls)
            Lift(fowl.Transform, m_moveUpFowlsHeight);
        Sounds.Play(SoundCue.HenFlap);
        yield return new WaitForSeconds(0.7f);

        var eggs = m_eggsOrig!;
        eggs.Scale(eggOriginalScale * 1.4f, 0.2f).SetLoops(-1, LoopType.Yoyo);
        if (m_eggsArrow is { } arrow)
        {
            if (m_eggsArrowMaterial is { } arrowMaterial)
                Tweens.To(() => arrowMaterial.Color, c => arrowMaterial.Color = c, arrowMaterial.Color.WithAlpha(1f), 0.2f).SetTarget(arrowMaterial);
            arrow.Move(arrow.Position + new Vector3(1f, 0f, 0f), 0.3f).SetLoops(-1, LoopType.Yoyo);
        }
        foreach (var material in eggsMaterials)
            Tweens.To(() => material.Color, c => material.Color = c, Color.White, 0.2f).SetLoops(-1, LoopType.Yoyo).SetTarget(material);
        GameHaptics.Play(HapticPulse.LightImpact);
        Sounds.Play(SoundCue.Sparkle);
        yield return new WaitForSeconds(1.5f);

        Tweens.KillTweensOf(eggs);
        foreach (var material in eggsMaterials)
        {
            Tweens.KillTweensOf(material);
            Tweens.To(() => material.Color, c => material.Color = c, eggsColor, 0.2f).SetTarget(material);
        }
        eggs.Scale(eggOriginalScale, 0.2f);
        if (m_eggsArrow is { } shownArrow)
        {
            Tweens.KillTweensOf(shownArrow);
            if (m_eggsArrowMaterial is { } arrowMaterial)
            {
                Tweens.KillTweensOf(arrowMaterial);
                Tweens.To(() => arrowMaterial.Color, c => arrowMaterial.Color = c, arrowMaterial.Color.WithAlpha(0f), 0.2f).SetTarget(arrowMaterial);
            }
        }
        foreach (var fowl in m_fowls)
            fowl.Transform.Move(fowl.Transform.Position - new Vector3(0f, m_moveUpFowlsHeight, 0f), 0.5f);
        yield return new WaitForSeconds(1f);

        for (var s = 0; s < m_switchCount && m_pivots.Length > 0; s++)
        {
            var pivot = m_pivots[Engine.Current.Random.Range(0, m_pivots.Length)];
            pivot.LinkOrUnlink(true);
            previousDurationTime *= m_durationMultiplier;
            Sounds.PlayVaried(SoundCue.Whoosh, 0.8f);
            yield return Turn(pivot, previousDurationTime);
            pivot.LinkOrUnlink(false);
            swapsDone++;
        }

        foreach (var mark in m_interrogationsPoints)
            mark.Scale(interrogationPointsScale, 0.5f).SetEase(Ease.OutBounce);
        Sounds.Play(SoundCue.Pop);
        yield return new WaitForSeconds(0.7f);
        foreach (var mark in m_interrogationsPoints)
            mark.Scale(interrogationPointsScale / 1.2f, 1f).SetLoops(-1, LoopType.Yoyo);
        isShuffling = false;
        m_shuffle = null;
        ReadyToPlay();
    }

    public IEnumerator FinalAnimation(Collider fowlClicked, bool win)
    {
        yield return new WaitForSeconds(1f);
        var eggs = m_eggsOrig!;
        attachedUI?.NewInstruction(win ? FoundInstruction : MissedInstruction);
        if (win)
        {
            eggs.Move(eggs.Position + new Vector3(0f, m_eggsRise, 0f), 0.5f);
            yield return new WaitForSeconds(0.5f);
        }
        else
        {
            foreach (var fowl in m_fowls)
            {
                if (!ReferenceEquals(fowl, fowlClicked))
                    Lift(fowl.Transform, m_moveUpFowlsHeight);
            }
            GameHaptics.Play(HapticPulse.Failure);
            Sounds.Play(SoundCue.Mistake);
            yield return new WaitForSeconds(1f);
        }
        eggs.Scale(eggs.LocalScale * 1.4f, 0.2f).SetLoops(-1, LoopType.Yoyo);
        yield return new WaitForSeconds(0.5f);
        if (win)
        {
            m_EggFoundedFX?.Instantiate(eggs.Position + new Vector3(0f, 0f, -3f), Quaternion.Identity);
            GameHaptics.Play(HapticPulse.Success);
            Sounds.Play(SoundCue.Success);
        }
        Finish(win, 2f);
    }

    /// <summary>
    /// Half-turns <paramref name="pivot"/> by <see cref="switchRotation"/> in <paramref name="duration"/>,
    /// always the same way round its own axis, keeping the carried hens facing the camera.
    /// </summary>
    private IEnumerator Turn(LinkedPoints pivot, float duration)
    {
        var node = pivot.Transform;
        var start = node.LocalRotation;
        var angle = switchRotation.Length();
        var axis = angle > 0f ? switchRotation / angle : Vector3.UnitY;
        for (var t = 0f; t < duration; t += Time.DeltaTime)
        {
            var k = duration > 0f ? t / duration : 1f;
            var eased = 0.5f - 0.5f * MathF.Cos(k * MathF.PI);
            node.LocalRotation = start * Rotations.AngleAxis(angle * eased, axis);
            KeepFacing(pivot);
            yield return null;
        }
        node.LocalRotation = start * Rotations.AngleAxis(angle, axis);
        KeepFacing(pivot);
    }

    /// <summary>The carried slots turn round the pivot but keep looking the way they looked.</summary>
    private void KeepFacing(LinkedPoints pivot)
    {
        foreach (var place in pivot.m_linkedPoints)
            pointsHierarchy[place].Rotation = Quaternion.Identity;
    }

    private static void Lift(Transform fowl, float height) =>
        fowl.Move(fowl.Position + new Vector3(0f, height, 0f), 0.5f).SetEase(Ease.OutBack);

    public override TouchGesture? FirstTouch => m_eggsOrig is { } eggs ? TouchGesture.Tap(eggs.Position) : null;
}
