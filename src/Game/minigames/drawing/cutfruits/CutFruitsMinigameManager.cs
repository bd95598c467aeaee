using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Effects;
using Loam.Rendering;
using Loam.Services;
using Quillet.Audio;
using Quillet.Content;
using Quillet.Content.Models;
using Quillet.Core;
using Quillet.FX;
using Quillet.LevelFlow;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Minigames.Drawing.CutFruits;

/// <summary>
/// Fruit hanging on stems in a row of panels shown one at a time: the player swipes across the
/// stems to drop every good fruit of the panel into the basket below, and must leave the rotten
/// ones hanging. A cleared panel slides away and the next slides into its place; clearing the last
/// wins, and cutting a rotten fruit loses. A second chance clears the rotten fruit that fell.
/// </summary>
public sealed class CutFruitsMinigameManager : AMinigameManager
{
    public const float WinDelay = 1.5f;
    public const float LoseDelay = 0.5f;
    public const float SlideSeconds = 1f;

    /// <summary>The HUD panel, handed over by the main panel when it starts.</summary>
    public static CutFruitsMinigamePanel? attachedUI;

    /// <summary>A panel was cleared: the one cleared and how many there are.</summary>
    public static event Action<int, int>? onPhaseWon;

    public Fruit m_fruitType = Fruit.APPLE;
    public int m_badFruitPercentage = 20;
    public Prefab? m_badFruitPrefab;
    public List<CutFruitsPhase> m_phases = [];
    public bool m_isInitialized;
    public int m_currentPhase;

    /// <summary>Good-fruit templates by fruit kind (the kind's value is the index).</summary>
    public List<Prefab?> m_fruitPrefabs = [];

    /// <summary>The plate on the basket that shows the fruit to pick.</summary>
    public MeshRenderer? m_fruitSign;

    /// <summary>The sparkles over the basket at the win.</summary>
    public ParticleEffect? m_winParticles;

    /// <summary>The basket's woven body, which bounces as each rack is cleared.</summary>
    public Transform? m_basket;

    private float m_slideUntil;
    private bool m_loseShown;

    public override Type GetSubmenuType() => typeof(CutFruitsMinigamePanel);

    /// <summary>The panel in play, or null once the last one is cleared.</summary>
    public CutFruitsPhase? currentPhase => m_currentPhase < m_phases.Count ? m_phases[m_currentPhase] : null;

    /// <summary>True while the panels slide to bring the next one in.</summary>
    public bool isSliding => Time.TimeSinceStart < m_slideUntil;

    /// <summary>Good fruit cut so far over every panel, and how many there are in all.</summary>
    public (int cut, int total) progress
    {
        get
        {
            int cut = 0, total = 0;
            foreach (var phase in m_phases)
            {
                total += phase.goodCount;
                cut += phase.goodCount - phase.m_fruitsToCut.Count;
            }
            return (cut, total);
        }
    }

    /// <summary>A stroke across the stem of the first good fruit still hanging, where it hangs now.</summary>
    public override TouchGesture? FirstTouch
    {
        get
        {
            if (isSliding || currentPhase is not { isFinished: FinishState.None } phase)
                return null;
            foreach (var fruit in phase.m_fruitsToCut)
            {
                if (fruit.stemMiddle is { } middle)
                {
                    var half = new Vector3(CutFruitsScene.SafeHalfStroke, -0.08f, 0f);
                    return TouchGesture.Drag(middle - half, middle + half);
                }
            }
            return null;
        }
    }

    public override void Init(int stepIndex)
    {
        base.Init(stepIndex);
        attachedUI?.Bind(this);
        m_isInitialized = true;
        m_currentPhase = 0;
        m_loseShown = false;
        var index = (int)m_fruitType;
        var good = index < m_fruitPrefabs.Count ? m_fruitPrefabs[index] : null;
        if (good is null || m_badFruitPrefab is null)
            throw new InvalidOperationException($"Cut fruits has no template for {m_fruitType} or for the rotten fruit.");
        foreach (var phase in m_phases)
            phase.Init(good, m_badFruitPrefab, m_badFruitPercentage);
        if (m_fruitSign is not null)
            m_fruitSign.Material = FruitSignPlate.Material(m_fruitType);
    }

    public override void UpdateManager()
    {
        if (!m_isInitialized || FXManager.IsFading || currentPhase is not { } phase)
            return;
        phase.UpdatePhase();
        switch (phase.isFinished)
        {
            case FinishState.Won:
                PhaseWon(phase);
                break;
            case FinishState.Lose:
                Lose(phase);
                break;
        }
    }

    private void PhaseWon(CutFruitsPhase won)
    {
        m_currentPhase++;
        onPhaseWon?.Invoke(m_currentPhase - 1, m_phases.Count);
        GameHaptics.Play(HapticPulse.Success);
        m_winParticles?.Play();
        if (m_basket is { } basket)
        {
            Tweens.KillTweensOf(basket);
            basket.LocalScale = Vector3.One;
            basket.PunchScale(new Vector3(0.12f, 0.2f, 0.12f), 0.5f, 6).SetTarget(basket);
        }
        if (m_currentPhase >= m_phases.Count)
        {
            Sounds.Play(SoundCue.Success);
            Finish(true, WinDelay);
            return;
        }
        Sounds.Play(SoundCue.Whoosh);
        var shift = won.Transform.Position.X - m_phases[m_currentPhase].Transform.Position.X;
        foreach (var phase in m_phases)
        {
            Tweens.KillTweensOf(phase.Transform);
            phase.Transform.Move(phase.Transform.Position + new Vector3(shift, 0f, 0f), SlideSeconds)
                .SetEase(Ease.InOutCubic).SetTarget(phase.Transform);
        }
        m_slideUntil = Time.TimeSinceStart + SlideSeconds;
    }

    private void Lose(CutFruitsPhase phase)
    {
        if (!m_loseShown)
        {
            m_loseShown = true;
            GameHaptics.Play(HapticPulse.Failure);
            if (ModelRig.FindPart(phase.Transform, CutFruitsScene.BoardPart) is { } board)
                board.PunchPosition(new Vector3(0.18f, 0f, 0f), 0.45f, 12).SetTarget(board);
            attachedUI?.ShowMistake();
        }
        Finish(false, LoseDelay);
    }

    public override void OnSecondChanceGranted()
    {
        base.OnSecondChanceGranted();
        m_loseShown = false;
        currentPhase?.Revive();
        attachedUI?.Bind(this);
    }
}
