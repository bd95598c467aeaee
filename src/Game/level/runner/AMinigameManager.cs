using System.Collections;
using Loam;
using Loam.Routines;
using Loam.UI;
using Quillet.Core;
using Quillet.FX;
using Quillet.Minigames;
using Quillet.UI.InGame;

namespace Quillet.LevelFlow;

/// <summary>
/// The base of every minigame. A level starts its minigames one after another through
/// <see cref="Init"/>, drives the current one with <see cref="UpdateManager"/> every frame, and
/// learns its outcome from <see cref="onFinishedDelay"/> once <see cref="Finish"/> has waited its
/// delay. Minigame kinds are the top-level <see cref="MiniGameType"/> of the catalogue.
/// </summary>
public abstract class AMinigameManager : Behaviour
{
    /// <summary>Which minigame this is; also picks variants inside one class.</summary>
    public MiniGameType minigameType;

    /// <summary>The minigame's own camera shot, which some minigames move from view to view.</summary>
    public CameraShot? m_vCam;

    private bool m_secondChanceSubscribed;
    private Routine? m_finishRoutine;

    /// <summary>A minigame started: the type of its HUD panel and its step index in the level.</summary>
    public static event Action<Type, int>? onInit;

    /// <summary>A minigame's outcome, once the delay given to <see cref="Finish"/> is over.</summary>
    public static event Action<bool>? onFinishedDelay;

    /// <summary>The class of the minigame's HUD panel, registered with the UI manager.</summary>
    public abstract Type GetSubmenuType();

    /// <summary>The minigame's per-frame step, called by the level while the outcome is open.</summary>
    public abstract void UpdateManager();

    public virtual Sprite? GetClueSprite() => null;

    public virtual Sprite? GetSuspectSprite() => null;

    /// <summary>What a new player should do first, for the hand shown the first time they meet this kind; null while there is nothing to touch.</summary>
    public virtual TouchGesture? FirstTouch => null;

    /// <summary>Frames the minigame and opens its HUD; overrides call this first, then set up their state.</summary>
    public virtual void Init(int stepIndex)
    {
        FXManager.Instance?.SetCameraPos(Transform.Position, false);
        onInit?.Invoke(GetSubmenuType(), stepIndex);
        if ((ApplicationManager.currentSceneManager as MainSceneManager)?.UI is { } ui && ui.panels.TryGetValue(GetSubmenuType(), out var hud))
            FirstTouchGuide.Offer(this, hud.Transform);
        if (!m_secondChanceSubscribed)
        {
            LoseRVPopup.onSecondChanceGranted += OnSecondChanceGranted;
            m_secondChanceSubscribed = true;
        }
    }

    protected override void OnDestroy() => Unsubscribe();

    /// <summary>The player watched a video after a loss: put the minigame back into a playable state.</summary>
    public virtual void OnSecondChanceGranted()
    {
    }

    /// <summary>
    /// Reports the outcome; the level hears it after <paramref name="delay"/> seconds of game time.
    /// Ignored once an outcome was reported or while a skip is in progress, so the first report wins.
    /// </summary>
    public virtual void Finish(bool win, float delay)
    {
        if (Level.minigameSkipped || Level.minigameFinished)
            return;
        Level.minigameFinished = true;
        m_finishRoutine = StartCoroutine(RaiseAfter(win, delay));
    }

    /// <summary>The minigame's turn is over: it no longer hears about second chances.</summary>
    public void DeInit()
    {
        StopCoroutine(m_finishRoutine);
        m_finishRoutine = null;
        Unsubscribe();
    }

    private void Unsubscribe()
    {
        if (!m_secondChanceSubscribed)
            return;
        LoseRVPopup.onSecondChanceGranted -= OnSecondChanceGranted;
        m_secondChanceSubscribed = false;
    }

    private IEnumerator RaiseAfter(bool win, float delay)
    {
        if (delay > 0f && float.IsFinite(delay))
            yield return new WaitForSeconds(delay);
        m_finishRoutine = null;
        onFinishedDelay?.Invoke(win);
    }
}
