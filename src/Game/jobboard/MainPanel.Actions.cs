/*
 * Turns the player's presses on the board into a change of card, an unlock, the start of a job or
 * a move to another screen. CanClick is the shared lock: a press that starts something slow closes
 * it, and the callback at the end of that step opens it again, unless the board is being left. A
 * card swap runs from Hide through the static OfferCard.onHideCompleteAction to a handler that
 * creates, fills and shows the next card. Accepting a job ends in StartCase, directly or after a
 * paid delay, which records the slot in GameManager.currentLevelInfo before the fade.
 */
using System.Collections;
using Loam;
using Loam.Routines;
using Quillet.Core;
using Quillet.FX;
using Quillet.LevelFlow;
using Quillet.UI;
using Quillet.UI.InGame;
using Vantor.Services.ExternalServices.Analytics;

namespace Quillet.JobBoard;

// What the player does on the main panel: move through the cards, reveal the best offer, unlock
// slot 0 with videos or gems, accept a job, and leave through the bottom buttons.
public sealed partial class MainPanel
{
    /// <summary>
    /// Serves both the Next button and the card's own close button, so a special or famous card in
    /// slot 0 is left this way too, although SetJobButtons hides Next there.
    /// </summary>
    public void OnClickNext()
    {
        if (!CanClick || m_currentOfferCard is null)
            return;
        // No slot after the last normal card.
        if (m_currentCardType == GamePanel.CaseType.NormalJob && m_currentCardIndex >= 3)
            return;
        CanClick = false;
        HideJobBtns();
        // Set before Hide, so the handler is in place whenever the hiding ends. The field is
        // static and shared by the cards, which is why the handlers clear it first.
        OfferCard.onHideCompleteAction = OnNextCardHidden;
        m_currentOfferCard.Hide();
    }

    private void OnNextCardHidden()
    {
        OfferCard.onHideCompleteAction = null;
        // With both chances off, accepting a later card sends no special or famous event. Slot 0
        // leads to 1, and 2 leads to 3.
        m_inSpecialJobChance = false;
        m_inFamousChance = false;
        CreateCard(m_offerCardPrefab, GamePanel.CaseType.NormalJob, m_currentCardIndex + 1);
        FillCard(false);
        m_currentOfferCard?.Show(false);
        CanClick = true;
    }

    public void OnClickBestOffer()
    {
        if (!CanClick)
            return;
        CanClick = false;
        // A false result means the video was not started, so the lock is opened here instead of in
        // the answer.
        if (!ShowVideo(OnBestOfferVideo, BestOfferPlacement))
            CanClick = true;
    }

    private void OnBestOfferVideo(RewardedVideoEvent answer)
    {
        if (answer != RewardedVideoEvent.Rewarded || m_currentOfferCard is null)
        {
            CanClick = true;
            return;
        }
        // Keeps Next and the best-offer button hidden in SetJobButtons until OnShown deals a new
        // series.
        m_bestOfferClicked = true;
        HideJobBtns();
        OfferCard.onHideCompleteAction = OnBestCardHidden;
        m_currentOfferCard.Hide();
    }

    private void OnBestCardHidden()
    {
        OfferCard.onHideCompleteAction = null;
        // Goes to the best slot directly: from card 3 with the best at 1, card 1 is created again
        // and filled as the best offer.
        CreateCard(m_offerCardPrefab, GamePanel.CaseType.NormalJob, m_bestOfferIndex);
        FillCard(true);
        m_currentOfferCard?.Show(true);
        CanClick = true;
    }

    public void OnClickSpecialUnlockRV()
    {
        if (!CanClick)
            return;
        CanClick = false;
        if (!ShowVideo(OnSpecialUnlockVideo, UnlockColdCasePlacement))
            CanClick = true;
    }

    private void OnSpecialUnlockVideo(RewardedVideoEvent answer)
    {
        CanClick = true;
        if (answer != RewardedVideoEvent.Rewarded)
            return;
        // Must come before SetJobButtons: a price of 0 shows Accept whatever the gem count and
        // hides the video and free-gems buttons.
        m_currentCaseHardCurrencyCost = 0;
        m_currentOfferCard?.UnlockRVCase();
        SetJobButtons();
        m_unlockBtnPS?.Play();
    }

    public void OnClickFamousUnlockRV()
    {
        if (!CanClick)
            return;
        CanClick = false;
        if (!ShowVideo(OnFamousUnlockVideo, FamousUnlockPlacement))
            CanClick = true;
    }

    private void OnFamousUnlockVideo(RewardedVideoEvent answer)
    {
        CanClick = true;
        if (answer != RewardedVideoEvent.Rewarded || App is not { } app)
            return;
        var level = SlotLevel;
        // Videos are counted per famous level and saved after each one, so a partly paid unlock is
        // kept. The store decides when the count is enough; FillCard then refreshes the counter or
        // drops the price.
        app.datas.IncreaseFamousLevelRVCount(level);
        app.SaveGameDatas();
        if (app.datas.GetFamousLevelUnlocked(level))
        {
            m_currentCaseHardCurrencyCost = 0;
            m_unlockBtnPS?.Play();
        }
        FillCard(false);
    }

    private static bool ShowVideo(Action<RewardedVideoEvent> answer, string placement) =>
        ApplicationManager.currentSceneManager is MainSceneManager manager && manager.ShowRewardedVideo(answer, placement);

    public void OnAcceptBtnClicked()
    {
        if (!CanClick || App is not { } app)
            return;
        CanClick = false;
        // Makes the next showing deal a new series instead of keeping this one.
        m_redoCardSetup = true;
        if (m_inFamousChance || m_inSpecialJobChance)
        {
            var kind = m_inFamousChance ? GamePanel.CaseType.FamousJob : GamePanel.CaseType.SpecialJob;
            var title = LevelLookup.CardTitle(LevelLookup.Get(app.assets, kind, m_selectedLevelIndexes.Count > 0 ? m_selectedLevelIndexes[0] : 0));
            AnalyticsCenter.SendEvent(m_inFamousChance ? "FamousCase" : "SpecialJob",
                new Dictionary<string, object> { ["CaseName"] = title, ["Status"] = "Accepted" },
                AnalyticsCenter.DEFAULT_PROVIDERS_MASK);
        }
        // Only slot 0 can cost gems. The index must be tested because OnShown sets a cost even for
        // a series that opens on normal card 1, and that card has to start free.
        if (m_currentCardIndex != 0 || m_currentCaseHardCurrencyCost <= 0)
        {
            StartCase();
        }
        else if (m_currentCardType == GamePanel.CaseType.FamousJob && app.datas.GetFamousLevelUnlocked(SlotLevel))
        {
            StartCase();
        }
        else
        {
            // Relies on SetJobButtons, which shows Accept only while the gems cover the cost. A
            // paid famous level is marked unlocked, so accepting it again takes the branch above.
            app.RemoveHardCurrency((ulong)m_currentCaseHardCurrencyCost);
            if (m_currentCardType == GamePanel.CaseType.FamousJob)
                app.datas.SetFamousLevelUnlocked(SlotLevel);
            m_currentCaseHardCurrencyCost = 0;
            HideJobBtns();
            m_startRoutine = StartCoroutine(StartCaseAfter(PaidStartDelay));
        }
        m_currentOfferCard?.CharacterBounce();
    }

    private IEnumerator StartCaseAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        m_startRoutine = null;
        StartCase();
    }

    /// <summary>Records the job and starts it behind the fade.</summary>
    public void StartCase()
    {
        CanClick = false;
        HideJobBtns();
        m_topParentPosLerp?.SetPos(0, false);
        HideBottomButtons(-1);
        // The slot is written down before the fade, because OnStartCaseFadeIn opens the job from
        // this record and not from the panel.
        var info = GameManager.currentLevelInfo;
        info.m_levelType = m_currentCardType;
        info.levelIndex = SlotLevel;
        info.reward = SlotReward;
        info.mainPanelCardIndex = m_currentCardIndex;
        UIManager?.HideTopCanvas<MoneyTopCanvas>();
        if (FXManager.Instance is { } fx)
        {
            FXManager.onFadeInFinished += OnStartCaseFadeIn;
            fx.FadeIn(0.5f, true);
        }
        else
        {
            StartCoroutine(RunAfter(0.5f, OnStartCaseFadeIn));
        }
    }

    private void OnStartCaseFadeIn() => JobLaunch.OpenRecordedJob(UIManager);

    /// <summary>Without transition effects in the scene the screen changes after the same delay, uncovered.</summary>
    private static IEnumerator RunAfter(float delay, Action action)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    public void OnFarmButtonClicked() => LeaveTo(0);

    /// <summary>
    /// The way to free gems: the farm, where gems grow, once it can be visited; before that the
    /// player is told plainly that the gems are short (the card's close button leads on).
    /// </summary>
    public void OnGetFreeGemsClicked()
    {
        if (App is { } app && CanVisitFarm(app.datas))
        {
            LeaveTo(0);
            return;
        }
        if (m_notEnoughGemsTag is null)
            return;
        // Stopping the old timer gives a repeated press its full time: pressed again after 2
        // seconds, the tag goes at 4.5 and not at 2.5.
        StopCoroutine(m_notEnoughGemsRoutine);
        m_notEnoughGemsTag.SetActive(true);
        m_notEnoughGemsRoutine = StartCoroutine(HideNotEnoughGemsLater());
    }

    private IEnumerator HideNotEnoughGemsLater()
    {
        yield return new WaitForSeconds(NotEnoughGemsSeconds);
        m_notEnoughGemsTag?.SetActive(false);
    }

    /// <summary>Gems came or went: a gem-priced card on screen offers what the new count allows.</summary>
    private void OnGemsChanged(ulong before, ulong now)
    {
        // The "or" belongs to the type pattern, so the active check applies to both kinds.
        if (m_currentCardType is GamePanel.CaseType.SpecialJob or GamePanel.CaseType.FamousJob && GameObject.ActiveInHierarchy)
            SetJobButtons();
        if (now >= before)
            m_notEnoughGemsTag?.SetActive(false);
    }

    public void OnMissionBtnClicked() => LeaveTo(1);

    public void OnFamousBtnClicked() => LeaveTo(2);

    /// <summary>
    /// The index picks both the screen type and the tile: 0 farm, 1 missions, 2 famous. The chosen
    /// tile rises while the others slide away. m_redoCardSetup is left alone, so coming back finds
    /// the same series.
    /// </summary>
    private void LeaveTo(int index)
    {
        if (!CanClick || m_bottomPanelTypes[index] is not { } type || UIManager is null)
            return;
        CanClick = false;
        HideBottomButtons(index);
        // Without a curtain nothing would ever call the listener back, and the board would stay
        // locked: the screen opens at once instead.
        if (FXManager.Instance is not { } fx)
        {
            UIManager.OpenPanel(type, pushHistory: true, additive: false);
            return;
        }
        FXManager.onFadeInFinished += () =>
        {
            UIManager?.OpenPanel(type, pushHistory: true, additive: false);
            FXManager.Instance?.FadeOut(false);
        };
        fx.FadeIn(0f, false);
    }
}
