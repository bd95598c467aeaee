/*
 * Turns pointer events into clicks with feedback, and keeps one effective usable state from which
 * the veil and the attention loops follow. The isInteractable setter, OnEnable and the ad
 * availability event feed UpdateInteractable, which switches the veil, the loops and any hold. A
 * press starts the hold timers, Update calls OnClicked again while the hold lasts, and release,
 * disabling or an app pause ends it. Press feedback and the bounce scale the same transform, so a
 * press stops the bounce before it animates. Awake must run before a fade, because it records the
 * graphics and the opacities that Show returns to.
 */
using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Mathematics;
using Loam.Services;
using Loam.UI;
using UIImage = Loam.UI.Image;

namespace Quillet.UI;

/// <summary>
/// The game's button: press and release scale feedback, a click sound and haptic pulse, optional
/// hold-to-repeat, attention loops (bounce and shine) while it can be used, and awareness of
/// rewarded-video availability for ad buttons. Screens add their handlers to <see cref="onClick"/>;
/// the game's wish to enable the button (<see cref="isInteractable"/>) is combined with the ad
/// availability into the engine button's interactable state. Its parts (text, icon, images) are
/// read when it wakes, so builders set them first (inside a scene or template build).
/// </summary>
public class PushButton : Button
{
    private const float PressedScale = 0.85f;
    private const float OvershootScale = 1.1f;

    public UIImage? m_disableImage;
    public Text? m_text;
    public UIImage? m_icon;
    /// <summary>
    /// Read only when UpdateInteractable applies a state, so a change made while the button is
    /// already usable shows no effect until the next applied state or a direct StartShining or
    /// StopShining.
    /// </summary>
    public bool m_isShining;
    public UIImage? m_shineImage;
    public float m_shineStartDelay = 0.5f;
    public float m_shinePauseDuration = 2f;
    public float m_shineDuration = 2f;
    public bool m_isBouncing;
    public float m_bounceStartDelay = 0.5f;
    public float m_bouncePauseDuration = 2f;
    public float m_bounceDuration = 0.4f;
    public bool m_bounceOnClick;
    public bool m_repeatOnHold;
    public float m_holdDelay;
    /// <summary>
    /// Seconds between repeats, not a rate: a larger value repeats more slowly. At 0 the click
    /// repeats on each frame with a positive delta once the delay has passed.
    /// </summary>
    public float m_holdFrequency;
    /// <summary>
    /// Must be set before Awake and stay the same afterwards, since Awake subscribes to the
    /// availability event and OnDestroy unsubscribes according to this flag.
    /// </summary>
    public bool m_adButton;
    public bool m_isInteractable = true;
    public bool m_isAdAvailable;

    /// <summary>Further parts of the button's look (face, gloss, shadow) that hide and show with it.</summary>
    public List<Graphic> m_otherGraphics = new();

    private Action? m_onClick;
    private CanvasGroup? m_canvasGroup;
    private Tween? m_scaleTween;
    private Tween? m_bounceLoop;
    private Tween? m_shineLoop;
    /// <summary>
    /// Resting place of the shine, captured by the first StopShining; later stops restore it and
    /// StartShining measures the sweep from it.
    /// </summary>
    private Vector2 m_shineStart;
    private bool m_shineStartKnown;
    /// <summary>
    /// Cleared on press and set by OnClicked, so the release can tell whether a click, including a
    /// hold repeat, has already happened.
    /// </summary>
    private bool m_clicked;
    private bool m_holding;
    private float m_holdTimer;
    private float m_repeatTimer;
    /// <summary>
    /// False forces the next UpdateInteractable to apply its result even when Interactable already
    /// has that value.
    /// </summary>
    private bool m_stateApplied;
    /// <summary>
    /// Runs parallel to m_shownAlpha: index i in both arrays belongs to the same graphic.
    /// </summary>
    private Graphic[] m_faded = Array.Empty<Graphic>();
    private float[] m_shownAlpha = Array.Empty<float>();

    /// <summary>The game's click handlers; feedback (scale, sound, haptic) runs around them.</summary>
    public event Action? onClick
    {
        add => m_onClick += value;
        remove => m_onClick -= value;
    }

    public bool isInteractable
    {
        // Returns the game's wish, not the effective state: an ad button without a video can read
        // true here while Interactable is false.
        get => m_isInteractable;
        set
        {
            m_isInteractable = value;
            UpdateInteractable();
        }
    }

    public bool isBouncing
    {
        set
        {
            m_isBouncing = value;
            // On an unusable button only the wish is stored; UpdateInteractable starts the loop
            // once the button becomes usable.
            if (value && Interactable)
                StartBouncing();
            else if (!value)
                StopBouncing();
        }
    }

    /// <summary>
    /// This and the three properties below tolerate a missing part: writes are dropped, and reads
    /// give an empty string, white or null.
    /// </summary>
    public string text
    {
        get => m_text?.Value ?? "";
        set
        {
            if (m_text is not null)
                m_text.Value = value;
        }
    }

    public Color textColor
    {
        get => m_text?.Color ?? Color.White;
        set
        {
            if (m_text is not null)
                m_text.Color = value;
        }
    }

    public Sprite? icon
    {
        get => m_icon?.Sprite;
        set
        {
            if (m_icon is not null)
                m_icon.Sprite = value;
        }
    }

    public Color iconColor
    {
        get => m_icon?.Color ?? Color.White;
        set
        {
            if (m_icon is not null)
                m_icon.Color = value;
        }
    }

    /// <summary>True while the player holds a repeating button down.</summary>
    public bool isHolding => m_holding;

    /// <summary>Drops every click handler.</summary>
    public void ResetOnClick() => m_onClick = null;

    /// <summary>Runs the click handlers without any feedback.</summary>
    public void InvokeOnClick() => m_onClick?.Invoke();

    protected override void Awake()
    {
        base.Awake();
        CollectFadedGraphics();
        // The canvas group is looked up only for buttons that are not ad buttons, so Fade does
        // nothing on an ad button.
        if (m_adButton)
            UIContext.onRewardedVideoAvailabilityChange += OnRewardedVideoAvailabilityChange;
        else
            m_canvasGroup = GameObject.GetComponent<CanvasGroup>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (m_adButton)
            m_isAdAvailable = UIContext.canWatchRewardedVideo();
        // OnDisable stops the loops without touching Interactable. Unless this flag is cleared, an
        // unchanged state would return early and the loops would stay stopped after re-enabling.
        m_stateApplied = false;
        UpdateInteractable();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EndHold();
        StopLoops();
        // Completes the remaining tweens, so a fade ends at its target opacity rather than
        // halfway. The endless loops have to be killed first, which StopLoops has just done.
        Tweens.KillTweensOf(this, complete: true);
        m_scaleTween = null;
    }

    protected override void OnDestroy()
    {
        if (m_adButton)
            UIContext.onRewardedVideoAvailabilityChange -= OnRewardedVideoAvailabilityChange;
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Without this, a hold begun before the pause would go on repeating clicks after the app
        // resumes.
        if (paused)
            EndHold();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button != PointerButton.Left || !IsInteractable())
            return;
        m_clicked = false;
        StopBouncing();
        if (m_bounceOnClick)
            PlayScale(Tweens.Sequence().Append(ScaleTween(PressedScale, 0.1f, Ease.OutCubic)));
        if (m_repeatOnHold)
        {
            m_holding = true;
            m_holdTimer = 0f;
            // Starting with a full interval makes the first repeat fire as soon as the delay has
            // passed, instead of one interval later.
            m_repeatTimer = m_holdFrequency;
        }
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        if (eventData.Button != PointerButton.Left)
            return;
        EndHold();
        // The press stopped the attention bounce; it resumes whether or not the press is animated.
        if (m_isBouncing && Interactable)
            StartBouncing();
        if (!m_bounceOnClick)
            return;
        // Not gated on the interactable state, so a button disabled during the press still returns
        // to scale 1. The release lasts 0.1 s, or 0.2 s after a click, and so ends within the
        // default 0.5 s bounce delay.
        var back = Tweens.Sequence();
        if (m_clicked)
            back.Append(ScaleTween(OvershootScale, 0.1f, Ease.OutCubic));
        back.Append(ScaleTween(1f, 0.1f, Ease.OutBounce));
        PlayScale(back);
    }

    /// <summary>
    /// Update also calls this for hold repeats, so a repeat gets the same sound, scale and haptic
    /// as a tap. A handler that disables the button ends the hold through UpdateInteractable, which
    /// stops further repeats.
    /// </summary>
    protected override void OnClicked()
    {
        m_clicked = true;
        if (m_bounceOnClick)
        {
            PlayScale(Tweens.Sequence()
                .Append(ScaleTween(OvershootScale, 0.05f, Ease.OutCubic))
                .Append(ScaleTween(1f, 0.05f, Ease.OutBounce)));
        }
        UISounds.PlayClickSound();
        base.OnClicked();
        m_onClick?.Invoke();
        if (UIContext.isVibrationActive() && Engine.Current.Services.TryGet<IHaptics>(out var haptics))
            haptics.Play(HapticPulse.MediumImpact);
    }

    /// <summary>Repeats the click while held, after the hold delay, every hold interval (game time).</summary>
    protected override void Update()
    {
        base.Update();
        if (!m_holding)
            return;
        var dt = Time.DeltaTime;
        m_holdTimer += dt;
        if (m_holdTimer < m_holdDelay)
            return;
        m_repeatTimer += dt;
        // The comparison is strict and the timer restarts from zero. With a delay of 0.5, an
        // interval of 0.25 and frames of 0.125 s, the timer reads 0.375 at 0.5 s and clicks, then
        // passes 0.125 and 0.25 without clicking, and clicks again at 0.875 s.
        if (m_repeatTimer > m_holdFrequency)
        {
            m_repeatTimer = 0f;
            OnClicked();
        }
    }

    public void Hide(float fadeTime)
    {
        isInteractable = false;
        // Clicks are refused at once, but the graphics go on catching the pointer until the fade
        // completes; only then do presses pass through to what lies behind.
        FadeGraphics(show: false, fadeTime).OnComplete(DisableHitDetection);
    }

    public void Show(float fadeTime)
    {
        isInteractable = true;
        FadeGraphics(show: true, fadeTime);
        SetDisableImageRaycast(true);
        if (TargetGraphic is { } target)
            target.RaycastTarget = true;
    }

    /// <summary>Fades the button's canvas group, when it has one.</summary>
    public void Fade(float fadeValue, float time)
    {
        if (m_canvasGroup is not null)
            m_canvasGroup.Fade(fadeValue, time).SetTarget(this);
    }

    public void StartBouncing()
    {
        // Ends any earlier loop and resets the scale, so two loops never run together and the
        // punch starts from scale 1.
        StopBouncing();
        var target = ScaleTarget;
        m_bounceLoop = Tweens.Sequence()
            .Append(target.PunchScale(new Vector3(0.1f), m_bounceDuration, 10, 0.6f))
            .AppendInterval(m_bouncePauseDuration)
            .SetLoops(-1)
            .SetDelay(m_bounceStartDelay)
            .SetUpdate(true)
            .SetTarget(this);
    }

    public void StopBouncing()
    {
        // With no loop running the scale is left alone, so a press or release animation in
        // progress is not snapped to 1.
        if (m_bounceLoop is null)
            return;
        m_bounceLoop.Kill();
        m_bounceLoop = null;
        ScaleTarget.LocalScale = Vector3.One;
    }

    public void StartShining()
    {
        if (m_shineImage is null)
            return;
        // Must come before the end point is computed, because the first call records m_shineStart.
        StopShining();
        var shine = m_shineImage.RectTransform;
        // Own width plus shine width: for a 300 wide button and an 80 wide shine the sweep is 380,
        // enough for a shine resting just outside the left edge to leave past the right one.
        var sweep = ((RectTransform)Transform).Rect.Width + shine.Rect.Width;
        var end = m_shineStart + new Vector2(sweep, 0f);
        m_shineLoop = Tweens.Sequence()
            .Append(Tweens.To(() => shine.AnchoredPosition, p => shine.AnchoredPosition = p, end, m_shineDuration).SetEase(Ease.InOutQuad))
            .AppendInterval(m_shinePauseDuration)
            .SetLoops(-1)
            .SetDelay(m_shineStartDelay)
            .SetUpdate(true)
            .SetTarget(this);
    }

    public void StopShining()
    {
        if (m_shineImage is null)
            return;
        if (!m_shineStartKnown)
        {
            m_shineStart = m_shineImage.RectTransform.AnchoredPosition;
            m_shineStartKnown = true;
        }
        m_shineLoop?.Kill();
        m_shineLoop = null;
        m_shineImage.RectTransform.AnchoredPosition = m_shineStart;
    }

    public void SetDisableImageRaycast(bool value)
    {
        if (m_disableImage is not null)
            m_disableImage.RaycastTarget = value;
    }

    /// <summary>
    /// Evaluated on each use, so TargetGraphic must not change during a bounce: StopBouncing resets
    /// whichever transform this gives at that moment.
    /// </summary>
    private Transform ScaleTarget => TargetGraphic?.Transform ?? Transform;

    private void OnRewardedVideoAvailabilityChange(bool available)
    {
        // The answer comes from the gate, not the event: the gate also knows about pacing and consent.
        m_isAdAvailable = UIContext.canWatchRewardedVideo();
        UpdateInteractable();
    }

    private void UpdateInteractable()
    {
        // Availability counts only for ad buttons: a wish of true without a video gives false
        // there, while a plain button stays usable.
        var effective = m_isInteractable && (!m_adButton || m_isAdAvailable);
        // Repeating the same state leaves running loops and a current hold undisturbed.
        if (m_stateApplied && effective == Interactable)
            return;
        m_stateApplied = true;
        Interactable = effective;
        if (effective)
        {
            if (m_isShining)
                StartShining();
            if (m_isBouncing)
                StartBouncing();
            m_disableImage?.GameObject.SetActive(false);
        }
        else
        {
            StopLoops();
            m_disableImage?.GameObject.SetActive(true);
            EndHold();
        }
    }

    private void StopLoops()
    {
        StopShining();
        StopBouncing();
    }

    private void EndHold() => m_holding = false;

    private Tween ScaleTween(float end, float duration, Ease ease) =>
        ScaleTarget.Scale(end, duration).SetEase(ease);

    private void PlayScale(Tween tween)
    {
        // Stops the previous feedback first, so two tweens never write the scale at once.
        m_scaleTween?.Kill();
        // Feedback runs on real time, so a button answers the finger even while the game is paused.
        m_scaleTween = tween.SetUpdate(true).SetTarget(this);
    }

    /// <summary>Fades every part to transparent, or back to the opacity it was built with.</summary>
    private Sequence FadeGraphics(bool show, float time)
    {
        var fade = Tweens.Sequence();
        // Joined fades run side by side. A shadow built at opacity 0.3 returns to 0.3, not to 1.
        for (var i = 0; i < m_faded.Length; i++)
            fade.Join(m_faded[i].Fade(show ? m_shownAlpha[i] : 0f, time).SetEase(Ease.InSine));
        return fade.SetUpdate(true).SetTarget(this);
    }

    private void CollectFadedGraphics()
    {
        // The shine image is included only if it is also listed in m_otherGraphics. Parts assigned
        // after Awake are not faded.
        var parts = new List<Graphic>(4 + m_otherGraphics.Count);
        AddPart(parts, TargetGraphic);
        AddPart(parts, m_text);
        AddPart(parts, m_icon);
        AddPart(parts, m_disableImage);
        foreach (var graphic in m_otherGraphics)
            AddPart(parts, graphic);
        m_faded = parts.ToArray();
        m_shownAlpha = new float[m_faded.Length];
        for (var i = 0; i < m_faded.Length; i++)
            m_shownAlpha[i] = m_faded[i].Color.A;
    }

    private static void AddPart(List<Graphic> parts, Graphic? graphic)
    {
        // Skips missing parts and duplicates; a graphic listed twice would otherwise get two
        // competing fades.
        if (graphic is not null && !parts.Contains(graphic))
            parts.Add(graphic);
    }

    private void DisableHitDetection()
    {
        SetDisableImageRaycast(false);
        if (TargetGraphic is { } target)
            target.RaycastTarget = false;
    }
}
