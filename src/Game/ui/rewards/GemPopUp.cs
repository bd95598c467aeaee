using Loam;
using Loam.Animation;
using Loam.UI;
using Quillet.Audio;
using Quillet.Core;

namespace Quillet.UI;

/// <summary>
/// The gem reward popup of the idle farm: the amount in the middle, a video button that doubles it
/// and, a moment later, a plain button that takes it as it is. The chosen amount counts down as it
/// is paid, then the popup hides itself. The back key takes the plain amount, as its button does.
/// </summary>
public sealed class GemPopUp : AClosablePopup
{
    public const string RewardedPlacement = "GemPopUp get gem x2";
    public const float NormalButtonDelay = 3f;

    /// <summary>Plays "Hide", whose end calls <see cref="OnHideFinishedAE"/>.</summary>
    public Animator? m_animator;
    public UIParticleBurst? m_confettiPS;
    public Text? m_centerRewardTxt;
    public PushButton? m_RVGemBtn;
    public Text? m_RVGemRewardTxt;
    public UIParticleBurst? m_RVGemPS;
    public AutoScaleLoop?[] m_RVGemAutoScales = Array.Empty<AutoScaleLoop?>();
    public PushButton? m_normalGemBtn;
    public Text? m_normalGemTxt;
    public UIParticleBurst? m_normalGemPS;
    public AutoScaleLoop?[] m_normalGemAutoScales = Array.Empty<AutoScaleLoop?>();
    public float m_decreaseRVGoldTime = 1f;
    public float m_decreaseNormalGoldTime = 0.7f;

    public float m_gemToEarn;
    public bool m_stopNoThxBtnAppearance;

    /// <summary>The gems of this showing have been added (the back key pays the plain amount, as its button does).</summary>
    public bool paid => m_paid;

    private bool m_hiding;
    private bool m_paid;

    protected override void Awake()
    {
        base.Awake();
        if (m_RVGemBtn is not null)
            m_RVGemBtn.onClick += OnClickRVGemBtn;
        if (m_normalGemBtn is not null)
            m_normalGemBtn.onClick += OnClickNormalGemBtn;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_RVGemBtn is not null)
            m_RVGemBtn.onClick -= OnClickRVGemBtn;
        if (m_normalGemBtn is not null)
            m_normalGemBtn.onClick -= OnClickNormalGemBtn;
    }

    public void Init(float gemToEarn)
    {
        StopAllCoroutines();
        m_hiding = false;
        m_paid = false;
        m_stopNoThxBtnAppearance = false;
        m_normalGemBtn?.GameObject.SetActive(false);
        // The doubling video is the first offer, counting up from the start.
        m_RVGemBtn?.GameObject.SetActive(true);
        SetInteractable(true);
        m_confettiPS?.Play();
        m_gemToEarn = gemToEarn;
        var amount = RewardAmountCounter.Format(gemToEarn, shortFormat: false);
        if (m_centerRewardTxt is not null)
            m_centerRewardTxt.Value = amount;
        if (m_normalGemTxt is not null)
            m_normalGemTxt.Value = amount;
        if (m_RVGemRewardTxt is not null)
            StartCoroutine(RewardAmountCounter.CountUp(m_RVGemRewardTxt, gemToEarn * 2d, 0.75f, shortFormat: false, SoundCue.GemTick));
        StartCoroutine(RewardButtonReveal.PopLater(m_normalGemBtn, NormalButtonDelay, () => m_stopNoThxBtnAppearance));
    }

    private void OnClickRVGemBtn()
    {
        SetInteractable(false);
        m_stopNoThxBtnAppearance = true;
        RewardButtonReveal.Pop(m_normalGemBtn);
        var manager = ApplicationManager.currentSceneManager as MainSceneManager;
        if (manager is null || !manager.ShowRewardedVideo(OnRewardedAnswer, RewardedPlacement))
            OnVideoRefused();
    }

    private void OnRewardedAnswer(RewardedVideoEvent answer)
    {
        if (answer != RewardedVideoEvent.Rewarded)
        {
            OnVideoRefused();
            return;
        }
        if (m_paid)
            return;
        m_paid = true;
        ApplicationManager.singleton?.AddHardCurrency((ulong)Math.Round(m_gemToEarn * 2d, MidpointRounding.ToEven), true);
        if (m_RVGemRewardTxt is not null)
            StartCoroutine(RewardAmountCounter.CountDown(m_RVGemRewardTxt, m_gemToEarn * 2d, m_decreaseRVGoldTime, false, SoundCue.GemTick, m_RVGemAutoScales, m_RVGemPS, PlayHide));
    }

    private void OnVideoRefused()
    {
        RewardButtonReveal.Pop(m_normalGemBtn);
        SetInteractable(true);
    }

    /// <summary>Back before a choice takes the plain amount; while a video is asked for, or once paid, it waits.</summary>
    public override bool HandleBack()
    {
        if (!m_paid && m_normalGemBtn is not { isInteractable: false })
        {
            RewardButtonReveal.Pop(m_normalGemBtn);
            OnClickNormalGemBtn();
        }
        return true;
    }

    private void OnClickNormalGemBtn()
    {
        if (m_paid)
            return;
        m_paid = true;
        SetInteractable(false);
        m_stopNoThxBtnAppearance = true;
        ApplicationManager.singleton?.AddHardCurrency((ulong)Math.Round(m_gemToEarn, MidpointRounding.ToEven), true);
        if (m_normalGemTxt is not null)
            StartCoroutine(RewardAmountCounter.CountDown(m_normalGemTxt, m_gemToEarn, m_decreaseNormalGoldTime, false, SoundCue.GemTick, m_normalGemAutoScales, m_normalGemPS, PlayHide));
    }

    /// <summary>The "Hide" animation; its end closes the popup.</summary>
    private void PlayHide()
    {
        m_confettiPS?.Stop();
        m_hiding = true;
        if (m_animator?.Controller is null)
            OnHideFinishedAE();
        else
            m_animator.SetTrigger(RewardAnimations.HideTrigger);
    }

    /// <summary>From the "Hide" animation: the popup closes, once, unless something closed it already.</summary>
    public void OnHideFinishedAE()
    {
        if (!m_hiding || !GameObject.ActiveInHierarchy)
            return;
        m_hiding = false;
        Close();
    }

    private void SetInteractable(bool value)
    {
        if (m_RVGemBtn is not null)
            m_RVGemBtn.isInteractable = value;
        if (m_normalGemBtn is not null)
            m_normalGemBtn.isInteractable = value;
    }
}
