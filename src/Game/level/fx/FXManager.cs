using System.Collections;
using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Diagnostics;
using Loam.Routines;
using Loam.Services;

namespace Quillet.FX;

/// <summary>
/// The main scene's single owner of full-screen transitions: the fade curtain (cover with
/// <see cref="FadeIn"/>, uncover with <see cref="FadeOut"/>), the between-minigames effect, the camera
/// rig's position, the idle farm's sparkle and the pacing of repeated haptic pulses. Screens change
/// behind the curtain: subscribe to the one-shot <see cref="onFadeInFinished"/>, call FadeIn, change
/// the screen in the listener, then fade out or play the between-minigames effect.
/// <para>The curtain and the effect are animators whose clips call back here through animation events
/// (<see cref="OnFadeInCompleteAE"/>, <see cref="OnFadeOutCompleteAE"/>,
/// <see cref="OnEndMinigameAnimationCompletedAE"/>); the animator guarantees that an event on a clip's
/// timeline is never skipped, whatever the frame length. <see cref="IsFading"/> is true from a fade-in
/// (including its delay) or an effect until the uncover ends, and every input handler respects it.</para>
/// </summary>
public sealed class FXManager : Behaviour
{
    public const string FadeInTrigger = "FadeIn";
    public const string FadeOutTrigger = "FadeOut";
    public const string ShowTrigger = "Show";

    /// <summary>Depth the camera rig always sits at.</summary>
    public const float CameraDepth = -3f;

    /// <summary>Seconds a tweened camera move takes.</summary>
    public const float CameraTweenSeconds = 1f;

    private static Func<float> s_hapticTimer = static () => DefaultHapticTimer;
    private static Action? s_onFadeInFinished;
    private static Action? s_onCelebrationFinished;

    /// <summary>Seconds between paced pulses when the configuration is not wired.</summary>
    public const float DefaultHapticTimer = 0.2f;

    /// <summary>Animator of the full-screen curtain; triggers "FadeIn" (cover) and "FadeOut" (uncover).</summary>
    public Animator? m_fadeAnimator;

    /// <summary>Animator of the between-minigames effect; trigger "Show".</summary>
    public Animator? m_betweenGPEAnimator;

    /// <summary>Animator on the camera rig; its object's transform is the camera position.</summary>
    public Animator? m_camAnimator;

    /// <summary>Template of the sparkle the idle farm plays when a building part appears.</summary>
    public Prefab? m_idleUpgradeFxPrefab;

    /// <summary>A full-screen, invisible element that catches the pointer while a transition runs.</summary>
    public GameObject? m_inputBlocker;

    /// <summary>Accumulated game time of <see cref="UpdateHapticTimer"/>; never reset.</summary>
    public float m_currentHapticTime;

    private int m_waitingFadeIns;

    /// <summary>The scene's effects manager (the first one created).</summary>
    public static FXManager? Instance { get; private set; }

    /// <summary>A transition is running: from a fade-in call or an effect until the uncover ends.</summary>
    public static bool IsFading { get; set; }

    /// <summary>The configured seconds between paced pulses (the game settings' haptic timer); the application core wires it.</summary>
    public static Func<float> hapticTimer
    {
        get => s_hapticTimer;
        set => s_hapticTimer = value ?? (static () => DefaultHapticTimer);
    }

    /// <summary>
    /// One-shot listeners for the end of the next fade-in, run in subscription order. The list is
    /// emptied as it fires; a listener added while it fires waits for the next fade-in.
    /// </summary>
    public static event Action? onFadeInFinished
    {
        add => s_onFadeInFinished += value;
        remove => s_onFadeInFinished -= value;
    }

    /// <summary>
    /// One-shot: raised when the between-minigames effect has played out, while the screen is still
    /// covered and before it uncovers on the next minigame; listeners are dropped after it.
    /// </summary>
    public static event Action? onCelebrationFinished
    {
        add => s_onCelebrationFinished += value;
        remove => s_onCelebrationFinished -= value;
    }

    /// <summary>Starts covering the screen after <paramref name="delay"/> seconds of game time.</summary>
    public void FadeIn(float delay, bool isSlow)
    {
        IsFading = true;
        SyncBlocker();
        if (m_fadeAnimator is not null)
            m_fadeAnimator.Speed = 1f;
        m_waitingFadeIns++;
        if (delay > 0f && float.IsFinite(delay))
            StartCoroutine(TriggerFadeInAfter(delay));
        else
            TriggerFadeIn();
    }

    /// <summary>Starts uncovering the screen at once.</summary>
    public void FadeOut(bool isSlow)
    {
        if (m_fadeAnimator is null)
        {
            Log.Warning("FXManager has no curtain animator; the fade-out ends at once.");
            OnFadeOutCompleteAE();
            return;
        }
        m_fadeAnimator.Speed = 1f;
        m_fadeAnimator.SetTrigger(FadeOutTrigger);
    }

    /// <summary>Plays the between-minigames effect over the covered screen; it uncovers at its end.</summary>
    public void EffectBetweenGPE()
    {
        IsFading = true;
        SyncBlocker();
        if (m_betweenGPEAnimator is null)
        {
            Log.Warning("FXManager has no between-minigames animator; the screen uncovers at once.");
            OnEndMinigameAnimationCompletedAE();
            return;
        }
        m_betweenGPEAnimator.SetTrigger(ShowTrigger);
    }

    /// <summary>Puts the camera rig at (x, y, -3), gliding there in one second with <paramref name="useTween"/>.</summary>
    public void SetCameraPos(Vector3 newPos, bool useTween)
    {
        if (m_camAnimator is null)
            return;
        var rig = m_camAnimator.Transform;
        var target = new Vector3(newPos.X, newPos.Y, CameraDepth);
        Tweens.KillTweensOf(rig);
        if (useTween)
            rig.Move(target, CameraTweenSeconds);
        else
            rig.Position = target;
    }

    /// <summary>Creates the sparkle effect at a world position.</summary>
    public void SpawnIdleUpgradeFX(Vector3 pos) => m_idleUpgradeFxPrefab?.Instantiate(pos, Quaternion.Identity);

    /// <summary>
    /// Called every frame while a continuous action goes on: one pulse of <paramref name="type"/>
    /// each time the frames' game time adds up to the configured haptic timer.
    /// </summary>
    public void UpdateHapticTimer(HapticPulse type)
    {
        m_currentHapticTime += Engine.Current.Clock.FrameDeltaTime;
        var interval = s_hapticTimer();
        if (!(interval > 0f) || m_currentHapticTime + 1e-5f < interval)
            return;
        m_currentHapticTime -= interval;
        GameHaptics.Play(type);
    }

    /// <summary>End of the cover animation: hands the camera back to code and runs the waiting listeners once.</summary>
    public void OnFadeInCompleteAE()
    {
        if (m_camAnimator is not null)
            m_camAnimator.Enabled = false;
        var listeners = s_onFadeInFinished;
        s_onFadeInFinished = null;
        if (listeners is null)
            return;
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action)listener)();
            }
            catch (Exception error)
            {
                Log.Error($"A fade-in listener failed: {error}");
            }
        }
    }

    /// <summary>End of the uncover animation: the transition is over unless another one is already on its way.</summary>
    public void OnFadeOutCompleteAE()
    {
        if (HasPendingTransition())
            return;
        IsFading = false;
        SyncBlocker();
    }

    /// <summary>End of the between-minigames effect: what waited for the celebration runs, then uncover.</summary>
    public void OnEndMinigameAnimationCompletedAE()
    {
        var listeners = s_onCelebrationFinished;
        s_onCelebrationFinished = null;
        listeners?.Invoke();
        FadeOut(false);
    }

    protected override void Awake()
    {
        if (Instance is not null && !ReferenceEquals(Instance, this) && IsAlive(Instance))
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        SyncBlocker();
    }

    protected override void LateUpdate() => SyncBlocker();

    // Deactivation stops the delay routines, so their fade-ins will never come.
    protected override void OnDisable() => m_waitingFadeIns = 0;

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(Instance, this))
            return;
        // The scene that owned the transitions is gone: nothing will ever end them.
        Instance = null;
        IsFading = false;
        s_onFadeInFinished = null;
        s_onCelebrationFinished = null;
    }

    private IEnumerator TriggerFadeInAfter(float delay)
    {
        yield return new WaitForSeconds(delay);
        TriggerFadeIn();
    }

    private void TriggerFadeIn()
    {
        if (m_waitingFadeIns > 0)
            m_waitingFadeIns--;
        if (m_fadeAnimator is null)
        {
            Log.Warning("FXManager has no curtain animator; the fade-in ends at once.");
            OnFadeInCompleteAE();
            return;
        }
        m_fadeAnimator.SetTrigger(FadeInTrigger);
    }

    /// <summary>A fade-in waits for its delay or its turn, or an effect is asked for or still playing.</summary>
    private bool HasPendingTransition() =>
        m_waitingFadeIns > 0
        || m_fadeAnimator is not null && m_fadeAnimator.GetBool(FadeInTrigger)
        || m_betweenGPEAnimator is not null
            && (m_betweenGPEAnimator.GetBool(ShowTrigger) || !ReferenceEquals(m_betweenGPEAnimator.CurrentState, m_betweenGPEAnimator.Controller?.DefaultState));

    private void SyncBlocker()
    {
        if (m_inputBlocker is not null && m_inputBlocker.ActiveSelf != IsFading)
            m_inputBlocker.SetActive(IsFading);
    }
}
