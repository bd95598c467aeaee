/*
 * Runs one showing of the won-job popup, from Init to FinishClose. Init resets the state and
 * starts a chain: the card is presented, its static event calls ShowXpGage, animation events call
 * AnimateGaugeAE and ShowButtonsAE, and a button press leads to Pay. Three flags guard the steps
 * that must not repeat: m_paid for the payout, m_xpGranted for the experience and m_closing for
 * the close. The back key takes the plain reward unless a choice is pending or already paid. A
 * player who is paid before the gauge has filled receives the experience in FinishClose.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Routines;
using Loam.UI;
using Quillet.Audio;
using Quillet.Audio.Music;
using Quillet.Content;
using Quillet.Core;
using Quillet.FX;
using Quillet.Helpers;
using Quillet.LevelFlow;
using Quillet.UI.InGame;
using UIImage = Loam.UI.Image;

namespace Quillet.UI;

/// <summary>
/// The won-job popup: it shows the job's card as done, moves the experience gauge (a level every
/// tenth won job), and pays the reward once, plain or five times for a video, recording the job as
/// done. Closing it fades back to the main menu. Closing it with the back key before choosing pays
/// nothing and records nothing.
/// </summary>
public sealed class WinPopup : AClosablePopup, ILevelResultPopup
{
    public const string RewardedPlacement = "winpopup get coin x5";
    public const string RareRewardedPlacement = "winpopup get coin x10";
    /// <summary>
    /// Used for the button's label, its count-up and the payment, so the three agree. The tag text
    /// made in RewardPopupsBuilder is separate and has to be changed with it.
    /// </summary>
    public const int VideoMultiplier = 5;
    public const float CardDelay = 0.7f;
    public const float NormalButtonDelay = 2f;

    public Animator? m_animator;
    public RectTransform? m_offerCardParent;
    public Prefab? m_offerCardPrefab;
    public Prefab? m_specialOfferCardPrefab;
    public Prefab? m_famousOfferCardPrefab;
    public PushButton? m_rvGoldBtn;
    public Text? m_rvGoldTxt;
    public UIParticleBurst? m_rvGoldPS;
    public AutoScaleLoop?[] m_rvGoldAutoScales = Array.Empty<AutoScaleLoop?>();
    public PushButton? m_normalGoldBtn;
    public Text? m_normalGoldTxt;
    public UIParticleBurst? m_normalGoldPS;
    public AutoScaleLoop?[] m_normalGoldAutoScales = Array.Empty<AutoScaleLoop?>();
    public UIImage? m_gaugeImg;
    public Text? m_levelTxt;
    public Text? m_lvlCounterTxt;
    public UIImage? m_badgeImg;
    public UIParticleBurst? m_badgePS;

    /// <summary>The "LEVEL 2!" ribbon raised when this job completes a level.</summary>
    public LevelUpBanner? m_levelUpBanner;
    public float m_decreaseRVGoldTime = 1f;
    public float m_decreaseNormalGoldTime = 0.7f;
    /// <summary>
    /// Fill per second. A job moves the gauge by 0.1, so at this speed the move takes about one
    /// second.
    /// </summary>
    public float m_gaugeFillSpeed = 0.1f;
    public bool m_isRareLevel;

    public OfferCard? m_currentOfferCard;
    /// <summary>
    /// The plain amount, before any multiplier. Init clamps negative values only where it writes
    /// labels, so code that pays from this field has to clamp too.
    /// </summary>
    public int m_goldToEarn;
    public int m_currentLevelIndex;
    public GamePanel.CaseType mlevelType;
    /// <summary>
    /// Set when either button is pressed. It ends the wait in RewardButtonReveal.PopLater, which
    /// then shows the plain button at once; it does not keep the button away.
    /// </summary>
    public bool m_stopNoThxBtnAppearance;

    private bool m_paid;
    private bool m_xpGranted;
    private bool m_closing;

    /// <summary>The reward was taken (and the job recorded) during this showing.</summary>
    public bool isPaid => m_paid;

    protected override void Awake()
    {
        base.Awake();
        // The event is static, so it holds on to this popup until OnDestroy unsubscribes, and it
        // can reach the popup while it is inactive. ShowXpGage checks for that.
        OfferCard.showWinPopUpXPGageAction += ShowXpGage;
        if (m_rvGoldBtn is not null)
            m_rvGoldBtn.onClick += OnClickRvGoldBtn;
        if (m_normalGoldBtn is not null)
            m_normalGoldBtn.onClick += OnClickNormalGoldBtn;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        OfferCard.showWinPopUpXPGageAction -= ShowXpGage;
        if (m_rvGoldBtn is not null)
            m_rvGoldBtn.onClick -= OnClickRvGoldBtn;
        if (m_normalGoldBtn is not null)
            m_normalGoldBtn.onClick -= OnClickNormalGoldBtn;
    }

    /// <summary>
    /// Prepares a fresh showing and can be called again on the same popup. It expects
    /// GameManager.currentLevelInfo to describe the won job already, since the card and the default
    /// reward come from there.
    /// </summary>
    public void Init(int levelIndex, GamePanel.CaseType caseType)
    {
        // Comes first so that a count-down or delayed button left from an earlier showing cannot
        // act on the state reset below.
        StopAllCoroutines();
        MusicDirector.PlaySting(SoundCue.Win);
        m_paid = false;
        m_xpGranted = false;
        m_closing = false;
        m_stopNoThxBtnAppearance = false;
        if (m_currentOfferCard is not null)
            Destroy(m_currentOfferCard.GameObject);
        m_currentOfferCard = null;
        var info = GameManager.currentLevelInfo;
        var template = JobBoard.OfferCardTemplates.For(info.m_levelType, m_offerCardPrefab, m_specialOfferCardPrefab, m_famousOfferCardPrefab);
        if (template is not null && m_offerCardParent is not null)
        {
            m_currentOfferCard = template.Instantiate<OfferCard>(m_offerCardParent);
            m_currentOfferCard.UpdateCardInfos(info.levelIndex, info.reward, info.m_levelType, 0, false);
        }
        m_currentLevelIndex = levelIndex;
        mlevelType = caseType;
        var app = ApplicationManager.singleton;
        // Famous, VIP and secret jobs take their reward from the application manager, or 0 when
        // there is none. Other types, special jobs included, use the level's own reward.
        m_goldToEarn = caseType switch
        {
            GamePanel.CaseType.FamousJob => app?.GetFamousReward() ?? 0,
            GamePanel.CaseType.VIPJob => app?.GetVipCaseReward() ?? 0,
            GamePanel.CaseType.SecretJob => app?.GetSecretCaseReward() ?? 0,
            _ => info.reward,
        };
        // The clamp comes before the cast because a negative int turned into ulong would wrap
        // round to an enormous amount.
        if (m_normalGoldTxt is not null)
            m_normalGoldTxt.Value = MathHelper.ConvertToEngineeringNotation((ulong)Math.Max(0, m_goldToEarn), 3, 3);
        if (m_rvGoldTxt is not null)
            m_rvGoldTxt.Value = MathHelper.ConvertToEngineeringNotation((ulong)Math.Max(0, m_goldToEarn) * VideoMultiplier, 3, 3);
        // Both buttons have to be hidden again here, otherwise Pop would see them as already
        // showing and do nothing.
        m_rvGoldBtn?.GameObject.SetActive(false);
        m_normalGoldBtn?.GameObject.SetActive(false);
        SetInteractable(true);
        // Shows the state before this job counts. With 3 experience the gauge stands at 0.3 and
        // the text reads "03 / 10"; AnimateGauge later moves them to 0.4 and "04 / 10".
        if (app is { isDataLoaded: true })
        {
            var store = app.datas;
            if (m_gaugeImg is not null)
                m_gaugeImg.FillAmount = Math.Clamp(store.xp * 0.1f, 0f, 1f);
            // The level number shown to the player is the value stored in diamonds, which
            // GrantExperience raises.
            SetLevelText(store.diamonds);
            if (m_lvlCounterTxt is not null)
                m_lvlCounterTxt.Value = "0" + store.xp.ToString(CultureInfo.InvariantCulture) + " / 10";
            UpdateBadge(app);
        }
        UIManager?.ShowTopCanvas<MoneyTopCanvas>();
        StartCoroutine(ShowCardLater());
    }

    private IEnumerator ShowCardLater()
    {
        yield return new WaitForSeconds(CardDelay);
        m_animator?.SetTrigger(RewardAnimations.ShowTrigger);
        m_currentOfferCard?.ShowInWinPopUp();
        // Without a card nothing would raise the static event, so the gauge step is started
        // directly to keep the chain going.
        if (m_currentOfferCard is null)
            ShowXpGage();
    }

    /// <summary>The card finished its win presentation: the gauge moves next.</summary>
    public void ShowXpGage()
    {
        if (!GameObject.ActiveInHierarchy)
            return;
        m_animator?.SetTrigger(RewardAnimations.XpTrigger);
    }

    /// <summary>From the "Xp" animation: the gauge fills by one tenth, with a level-up at the end.</summary>
    public void AnimateGaugeAE()
    {
        // A popup closed mid-animation is told what it missed; there is no gauge to move any more.
        if (GameObject.ActiveInHierarchy)
            StartCoroutine(AnimateGauge());
    }

    /// <summary>
    /// The won job's tenth of a level, given once per popup: by the gauge when it fills, or at the
    /// close when the player took the reward before the gauge moved. True when it completed a level.
    /// </summary>
    private bool GrantExperience(GameDatas store)
    {
        // The first call in a showing adds one experience point, and later calls change nothing
        // and return false. From 4 the store goes to 5 and the result is false; from 9 it reaches
        // 10, so diamonds rises by one, xp returns to 0 and the result is true. This keeps xp
        // between 0 and 9, as the single-digit counter text expects. Saving is left to the caller.
        if (m_xpGranted)
            return false;
        m_xpGranted = true;
        store.xp += 1;
        if (store.xp < 10)
            return false;
        store.diamonds += 1;
        store.xp = 0;
        return true;
    }

    /// <summary>
    /// The gauge moves first and the data changes after it. If the popup goes away during the fill,
    /// m_xpGranted is still false and FinishClose can give the point.
    /// </summary>
    private IEnumerator AnimateGauge()
    {
        if (ApplicationManager.singleton is not { isDataLoaded: true } app)
            yield break;
        var current = m_gaugeImg?.FillAmount ?? app.datas.xp * 0.1f;
        var target = Math.Min(1f, current + 0.1f);
        var fill = current;
        while (fill < target)
        {
            fill += Time.DeltaTime * m_gaugeFillSpeed;
            // The last frame usually overshoots, so the shown fill is capped at the target.
            if (m_gaugeImg is not null)
                m_gaugeImg.FillAmount = Math.Min(fill, target);
            yield return null;
        }
        if (m_gaugeImg is not null)
            m_gaugeImg.FillAmount = target;
        var store = app.datas;
        if (GrantExperience(store))
        {
            SetLevelText(store.diamonds);
            // Written as a literal because the stored xp is already back to 0 when a level
            // completes.
            if (m_lvlCounterTxt is not null)
                m_lvlCounterTxt.Value = "10 / 10";
            m_animator?.SetTrigger(RewardAnimations.LvlUpTrigger);
            Sounds.Play(SoundCue.LevelUp);
            m_badgePS?.Stop();
            m_badgePS?.Play();
            m_levelUpBanner?.Show((int)store.diamonds);
            UpdateBadge(app);
            app.SaveGameDatas();
            // The level-up branch ends here, having raised LvlUpTrigger. HideGaugeTrigger below
            // belongs to jobs that complete no level.
            yield break;
        }
        if (m_lvlCounterTxt is not null)
            m_lvlCounterTxt.Value = "0" + store.xp.ToString(CultureInfo.InvariantCulture) + " / 10";
        app.SaveGameDatas();
        yield return new WaitForSeconds(1f);
        m_animator?.SetTrigger(RewardAnimations.HideGaugeTrigger);
    }

    /// <summary>From the popup's animation: the video button counts up, the plain one follows.</summary>
    public void ShowButtonsAE()
    {
        if (!GameObject.ActiveInHierarchy)
            return;
        RewardButtonReveal.Pop(m_rvGoldBtn);
        // The cast to double comes before the multiplication, so a large reward cannot overflow
        // int.
        if (m_rvGoldTxt is not null)
            StartCoroutine(RewardAmountCounter.CountUp(m_rvGoldTxt, (double)m_goldToEarn * VideoMultiplier, 0.75f, shortFormat: true, SoundCue.CoinTick));
        // The lambda reads the field anew on each frame, so a press during the wait takes effect
        // on the next check.
        StartCoroutine(RewardButtonReveal.PopLater(m_normalGoldBtn, NormalButtonDelay, () => m_stopNoThxBtnAppearance));
    }

    private void OnClickRvGoldBtn()
    {
        if (m_paid)
            return;
        // Disables both buttons before the video is requested. If the request is refused at once,
        // OnVideoRefused enables them afterwards and the player can choose again.
        SetInteractable(false);
        m_stopNoThxBtnAppearance = true;
        RewardButtonReveal.Pop(m_normalGoldBtn);
        var placement = m_isRareLevel ? RareRewardedPlacement : RewardedPlacement;
        // A scene without a MainSceneManager is treated like a video that could not be shown.
        if (ApplicationManager.currentSceneManager is not MainSceneManager manager || !manager.ShowRewardedVideo(OnRewardedAnswer, placement))
            OnVideoRefused();
    }

    private void OnRewardedAnswer(RewardedVideoEvent answer)
    {
        // Any answer except Rewarded gives the buttons back. Should one arrive after payment, the
        // m_paid checks still turn away another payout.
        if (answer != RewardedVideoEvent.Rewarded)
        {
            OnVideoRefused();
            return;
        }
        // The multiplication is done in ulong: a reward of 120 pays 600, and a large int reward
        // does not overflow.
        Pay((ulong)Math.Max(0, m_goldToEarn) * VideoMultiplier, m_rvGoldTxt, m_decreaseRVGoldTime, m_rvGoldAutoScales, m_rvGoldPS);
    }

    private void OnVideoRefused()
    {
        RewardButtonReveal.Pop(m_normalGoldBtn);
        SetInteractable(true);
    }

    /// <summary>Back before a choice takes the plain reward; while a video is asked for, or once paid, it waits.</summary>
    public override bool HandleBack()
    {
        // The pattern also matches a missing button, so back still pays then. A disabled button
        // means that a video is pending or a choice was made.
        if (!m_paid && m_normalGoldBtn is not { isInteractable: false })
        {
            RewardButtonReveal.Pop(m_normalGoldBtn);
            OnClickNormalGoldBtn();
        }
        // Reports the key as handled in every case, even when nothing was done.
        return true;
    }

    private void OnClickNormalGoldBtn()
    {
        if (m_paid)
            return;
        SetInteractable(false);
        m_stopNoThxBtnAppearance = true;
        Pay((ulong)Math.Max(0, m_goldToEarn), m_normalGoldTxt, m_decreaseNormalGoldTime, m_normalGoldAutoScales, m_normalGoldPS);
    }

    /// <summary>Pays once: the coins, the job record, then the count-down and the close.</summary>
    private void Pay(ulong amount, Text? text, float duration, AutoScaleLoop?[] pulsing, UIParticleBurst? particles)
    {
        if (m_paid)
            return;
        // Set before the coins are added, so a call that comes back in during the steps below
        // finds the payout already taken.
        m_paid = true;
        ApplicationManager.singleton?.AddCoins(amount, true);
        IncreaseLevelFinishedCount();
        // The count-down closes the popup when it ends. With no text to count there is nothing to
        // wait for, so it closes directly instead of staying open with disabled buttons.
        if (text is not null)
            StartCoroutine(RewardAmountCounter.CountDown(text, amount, duration, true, SoundCue.CoinTick, pulsing, particles, CloseWithFade));
        else
            CloseWithFade();
    }

    /// <summary>Records the won job in the game data.</summary>
    public void IncreaseLevelFinishedCount()
    {
        // Has no guard of its own against repeats; Pay's m_paid check is what keeps one showing to
        // one record. Without loaded data nothing is recorded.
        if (ApplicationManager.singleton is not { isDataLoaded: true } app)
            return;
        var store = app.datas;
        store.levelFinishedCount += 1;
        // Normal and special jobs share SetCaseFinished but have separate counters. The other
        // types mark their own records, so m_currentLevelIndex is read according to mlevelType and
        // the two must be set together.
        switch (mlevelType)
        {
            case GamePanel.CaseType.NormalJob:
                store.SetCaseFinished(m_currentLevelIndex);
                store.IncreaseDailySessionRegularCaseFinishedCount();
                break;
            case GamePanel.CaseType.SpecialJob:
                store.coldCaseFinishedCount += 1;
                store.SetCaseFinished(m_currentLevelIndex);
                store.IncreaseDailySessionColdCaseFinishedCount();
                break;
            case GamePanel.CaseType.FamousJob:
                store.SetFamousLevelFinished(m_currentLevelIndex);
                break;
            case GamePanel.CaseType.VIPJob:
                store.SetVIPLevelDone(m_currentLevelIndex);
                break;
            case GamePanel.CaseType.SecretJob:
                store.SetSecretLevelDone(m_currentLevelIndex);
                store.todaySecretCaseDone = true;
                break;
        }
        app.SaveGameDatas();
    }

    private void CloseWithFade()
    {
        if (UIManager is { } manager && ReferenceEquals(manager.activePopup, this))
            manager.CloseActivePopup(true);
        else
            Close();
    }

    /// <summary>Closing waits for the curtain: behind it the closing listeners run and the popup goes away.</summary>
    public override void Close()
    {
        // A second call during the fade would subscribe FinishClose again and finish twice. Init
        // clears the flag for the next showing.
        if (m_closing)
            return;
        m_closing = true;
        if (FXManager.Instance is not { } fx)
        {
            FinishClose();
            return;
        }
        // Subscribed before the fade starts, so that its end cannot be missed. Without an
        // FXManager the close above finishes immediately.
        FXManager.onFadeInFinished += FinishClose;
        fx.FadeIn(0f, false);
    }

    private void FinishClose()
    {
        // Covers a reward taken before the gauge finished. The result of GrantExperience is
        // ignored, so a level gained here is saved without a celebration.
        if (m_paid && !m_xpGranted && ApplicationManager.singleton is { isDataLoaded: true } loaded)
        {
            GrantExperience(loaded.datas);
            loaded.SaveGameDatas();
        }
        FXManager.Instance?.FadeOut(false);
        OnClose();
        GameObject.SetActive(false);
    }

    private void SetLevelText(ulong level)
    {
        if (m_levelTxt is not null)
            m_levelTxt.Value = GameTexts.Get("level_prefix") + level.ToString(CultureInfo.InvariantCulture);
    }

    private void UpdateBadge(ApplicationManager app)
    {
        if (m_badgeImg is null)
            return;
        // With no badge for the player the current sprite stays. The punch below plays either way,
        // also when Init calls this.
        if (Content.Sprites.PlayerBadge.ForPlayer(app) is { } badge)
            m_badgeImg.Sprite = badge;
        m_badgeImg.Transform.PunchScale(new Vector3(0.25f), 0.4f, 6).SetTarget(this);
    }

    private void SetInteractable(bool value)
    {
        if (m_rvGoldBtn is not null)
            m_rvGoldBtn.isInteractable = value;
        if (m_normalGoldBtn is not null)
            m_normalGoldBtn.isInteractable = value;
    }
}
