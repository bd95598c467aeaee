using System.Collections;
using Loam;
using Loam.Routines;
using Loam.Services;
using Quillet.Audio;
using Quillet.Content.Models;
using Quillet.FX;
using Quillet.LevelFlow;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Minigames.Weigh;

/// <summary>
/// The weighing stall: three scales are filled one after another, in an order drawn from the
/// run's random source. Holding pours fruit onto the current scale; letting go with the needle on
/// the scale's green band completes it and the next one slides in, letting go past it loses. A
/// second chance empties the lost scale and lets the player weigh it again. Three scales done win.
/// </summary>
public sealed class WeighFruitsMinigameManager : AMinigameManager
{
    /// <summary>Seconds between a scale done and the next one coming in.</summary>
    public const float NextScaleDelay = 0.75f;

    /// <summary>Seconds from the last scale's "Final" glow to the win.</summary>
    public const float WinDelay = 1f;

    /// <summary>Seconds the shaking scale and its "TOO HEAVY!" stay in view before the outcome.</summary>
    public const float LoseDelay = 1f;

    /// <summary>The HUD panel, handed over by the main panel when it starts.</summary>
    public static WeighFruitsMinigamePanel? attachedUI;

    public Fruit[] m_fruitTypes = [Fruit.APPLE];
    public float[] m_fruitScales = [1f];
    public float[] m_fruitMasses = [1f];
    public WeighFruitScale[] m_scales = [];
    public int m_currentScaleIndex = -1;

    private static readonly int[] s_candidates = new int[WeighFruitsSetup.ScaleCount];
    private static readonly System.Numerics.Vector3 s_firstTouch = (WeighingScaleModel.DialCentre + new System.Numerics.Vector3(0f, -0.13f, -0.08f)) * WeighFruitsScene.ScaleSize;
    private readonly Func<IEnumerator> m_next;
    private Routine? m_nextRoutine;

    public WeighFruitsMinigameManager() => m_next = NextScaleAfterDelay;

    public WeighFruitScale? currentScale =>
        (uint)m_currentScaleIndex < (uint)m_scales.Length ? m_scales[m_currentScaleIndex] : null;

    public override Type GetSubmenuType() => typeof(WeighFruitsMinigamePanel);

    /// <summary>Hold, shown on the empty lower half of the dial so the hand hides neither the needle nor the bands.</summary>
    public override TouchGesture? FirstTouch =>
        currentScale is { canHold: true } scale ? TouchGesture.Hold(scale.Transform.TransformPoint(s_firstTouch)) : null;

    public override void Init(int stepIndex)
    {
        base.Init(stepIndex);
        attachedUI?.ResetDisplay();
        foreach (var scale in m_scales)
            scale.done = false;
        m_currentScaleIndex = -1;
        StartNewScaleOrFinish(false);
    }

    public override void UpdateManager() => currentScale?.ScaleUpdate();

    public override void OnSecondChanceGranted()
    {
        base.OnSecondChanceGranted();
        attachedUI?.ShowRetry();
        StartNewScaleOrFinish(true);
    }

    public void StartNewScaleOrFinish(bool onSecondChance)
    {
        if (onSecondChance)
        {
            currentScale?.Retry();
            return;
        }
        if (!AllDone())
        {
            currentScale?.HideScale();
            m_currentScaleIndex = GetAvailableScaleIndex();
            if (currentScale is { } scale)
            {
                var i = m_currentScaleIndex;
                scale.Init(this, m_fruitTypes[i % m_fruitTypes.Length], m_fruitScales[i % m_fruitScales.Length], m_fruitMasses[i % m_fruitMasses.Length]);
                attachedUI?.ShowNextScale();
                Sounds.PlayVaried(SoundCue.Whoosh, 0.5f);
            }
            return;
        }
        currentScale?.FinalFeedback();
        GameHaptics.Play(HapticPulse.Success);
        Sounds.Play(SoundCue.Success);
        Finish(true, WinDelay);
    }

    public bool AllDone()
    {
        foreach (var scale in m_scales)
        {
            if (!scale.done)
                return false;
        }
        return true;
    }

    /// <summary>A scale not yet done, drawn at random; −1 when every one is.</summary>
    public int GetAvailableScaleIndex()
    {
        var left = 0;
        for (var i = 0; i < s_candidates.Length && i < m_scales.Length; i++)
            s_candidates[left++] = i;
        var random = Engine.Current.Random;
        while (left > 0)
        {
            var pick = random.Range(0, left);
            var candidate = s_candidates[pick];
            if (!m_scales[candidate].done)
                return candidate;
            s_candidates[pick] = s_candidates[--left];
        }
        return -1;
    }

    /// <summary>The current scale was let go on its window (<paramref name="win"/>) or past it.</summary>
    public void ScaleFinish(bool win, WeighVerdict verdict)
    {
        attachedUI?.ShowVerdict(verdict);
        if (!win)
        {
            Sounds.Play(SoundCue.Mistake);
            Finish(false, LoseDelay);
            return;
        }
        if (verdict == WeighVerdict.Perfect)
            Sounds.Play(SoundCue.Sparkle);
        attachedUI?.IncreaseCounterDisplay();
        StopCoroutine(m_nextRoutine);
        m_nextRoutine = StartCoroutine(m_next());
    }

    /// <summary>The finger came down on the current scale.</summary>
    public void OnPourStarted() => attachedUI?.HideHint();

    /// <summary>The finger lifted short of the window: the scale waits for more.</summary>
    public void OnReleasedEarly()
    {
        attachedUI?.ShowVerdict(WeighVerdict.TooLight);
        Sounds.Play(SoundCue.Tick, 0.5f, 0.8f);
    }

    private IEnumerator NextScaleAfterDelay()
    {
        yield return new WaitForSeconds(NextScaleDelay);
        m_nextRoutine = null;
        StartNewScaleOrFinish(false);
    }
}
