using System.Collections;
using System.Globalization;
using Loam;
using Loam.Animation;
using Loam.Mathematics;
using Loam.Routines;
using Loam.UI;
using Quillet.Audio;
using Quillet.Content;
using Quillet.Content.Sprites;
using Quillet.Core;
using Quillet.JobBoard;
using Quillet.LevelFlow;
using Quillet.UI;
using Quillet.UI.InGame;
using UIImage = Loam.UI.Image;

namespace Quillet;

/// <summary>
/// The job card of the main panel and of the end-of-job popups: the job's farmer, icon, title,
/// coin reward, gem cost and a word on how good the reward is. Its animator
/// (<see cref="OfferCardAnimations"/>) calls back at key moments, and the card passes those moments
/// on through class-wide actions to whichever screen listens.
/// </summary>
public sealed class OfferCard : Behaviour
{
    public const float CloseButtonDelay = 4f;

    public static Action? onHideCompleteAction;
    public static Action? showJobBtnsAction;
    public static Action? showWinPopUpXPGageAction;
    public static Action? showLoosePopUPBtnsGageAction;
    public static Action? onClickCloseAction;

    public int levelIndex;
    public GamePanel.CaseType caseType;
    public int reward;
    public Animator? m_animator;
    public GameObject? m_pageDisplayContainer;
    public Text? m_pageIndexTxt;
    public Text? m_levelTitleTxt;
    public UIImage? m_levelIconImg;
    public UIImage? m_levelfarmerImg;
    public UIParticleBurst? m_bestOfferPS;
    public GameObject? m_rewardParent;
    public Text? m_rewardTxt;
    public GameObject?[] m_commentOnRewards = new GameObject?[5];
    public GameObject? m_costParent;
    public Text? m_costTxt;
    public GameObject? m_jobDoneParent;
    public GameObject? m_jobFailedParent;
    public UIParticleBurst? m_jobDonePS;
    public UIImage? m_smileyImg;
    public Sprite?[] m_badSmileySprites = Array.Empty<Sprite?>();
    public Sprite?[] m_goodSmileySprites = Array.Empty<Sprite?>();
    public PushButton? m_closeBtn;

    /// <summary>Hides the close button while a dialog covers the board, without touching its own reveal.</summary>
    public CanvasGroup? m_closeGroup;
    public bool m_stopNoThxBtnAppearance;

    /// <summary>The job's farmer as the level gives it, from which the card cuts its round faces.</summary>
    private Sprite? m_portrait;

    private Routine? m_closeRoutine;

    /// <summary>The card's level in the catalogue list of its kind.</summary>
    public Level? Level => ApplicationManager.singleton is { } app ? LevelLookup.Get(app.assets, caseType, levelIndex) : null;

    /// <summary>The comment shown now (0-3 by reward rank, 4 for a best offer), -1 when none.</summary>
    public int activeComment
    {
        get
        {
            for (var i = 0; i < m_commentOnRewards.Length; i++)
            {
                if (m_commentOnRewards[i] is { ActiveSelf: true })
                    return i;
            }
            return -1;
        }
    }

    protected override void Start()
    {
        if (m_closeBtn is not null)
            m_closeBtn.onClick += OnClickClose;
    }

    protected override void OnDestroy()
    {
        if (m_closeBtn is not null)
            m_closeBtn.onClick -= OnClickClose;
    }

    /// <summary>The comment for a reward: 0 below the first step, up to 3 at or above the last.</summary>
    public static int RankComment(int reward, int[] rewardRankSteps)
    {
        var rank = 0;
        for (var i = 0; i < rewardRankSteps.Length && i < 3; i++)
        {
            if (reward >= rewardRankSteps[i])
                rank = i + 1;
        }
        return rank;
    }

    public void UpdateCardInfos(int lvlIndex, int reward, GamePanel.CaseType type, int pageIndex, bool asBestOffer)
    {
        levelIndex = lvlIndex;
        caseType = type;
        var app = ApplicationManager.singleton;
        // Only the three normal cards of a series are pages; a special or famous job stands alone.
        var paged = type == GamePanel.CaseType.NormalJob;
        if (paged && m_pageIndexTxt is not null)
            m_pageIndexTxt.Value = string.Format(CultureInfo.InvariantCulture, GameTexts.Get("card_offer_page"), pageIndex);
        m_pageDisplayContainer?.SetActive(paged);
        var level = Level;
        if (m_levelTitleTxt is not null)
            m_levelTitleTxt.Value = LevelLookup.CardTitle(level);
        if (level is not null)
        {
            if (m_levelfarmerImg is not null)
            {
                m_portrait = level.characterSprite;
                m_levelfarmerImg.Sprite = m_portrait is { } farmer ? FarmerPortraits.Round(farmer) : null;
            }
            if (m_levelIconImg is not null)
                m_levelIconImg.Sprite = level.iconSprite;
        }
        this.reward = reward;
        SetText(m_rewardTxt, reward);
        if (app is not null)
        {
            if (type == GamePanel.CaseType.SpecialJob)
            {
                // A price, not a reward: the gems it takes are written as going out.
                if (m_costTxt is not null)
                    m_costTxt.Value = Price(app.GetCurrentSpecialJobCost());
            }
            else if (type == GamePanel.CaseType.FamousJob)
            {
                SetText(m_rewardTxt, app.GetFamousReward());
                if (m_costTxt is not null)
                {
                    m_costTxt.Value = app.datas.GetFamousLevelUnlocked(lvlIndex)
                        ? GameTexts.Get("free")
                        : Price(app.GetFamousHardPrice());
                }
            }
            else if (type == GamePanel.CaseType.SecretJob)
            {
                // The secret job pays its own reward and costs nothing: it was earned with the day's missions.
                SetText(m_rewardTxt, app.GetSecretCaseReward());
            }
            else if (type == GamePanel.CaseType.VIPJob)
            {
                SetText(m_rewardTxt, app.GetVipCaseReward());
            }
        }
        var comment = asBestOffer ? 4 : RankComment(reward, app?.config.game.rewardRankSteps ?? Array.Empty<int>());
        for (var i = 0; i < m_commentOnRewards.Length; i++)
            m_commentOnRewards[i]?.SetActive(i == comment);
        // A plainly shown card greets with a happy farmer only when the pay is good.
        m_animator?.SetBool(OfferCardAnimations.GoodPayParameter, comment >= 2);
        m_costParent?.SetActive(type is not (GamePanel.CaseType.SecretJob or GamePanel.CaseType.VIPJob));
        m_rewardParent?.SetActive(true);
        m_jobDoneParent?.SetActive(false);
        m_jobFailedParent?.SetActive(false);
    }

    /// <summary>
    /// A dialog covers the board: the card's × would sit beside the dialog like its own close button
    /// and do nothing, so it is hidden until the dialog goes; its timed reveal runs on regardless.
    /// </summary>
    public void SetCovered(bool covered)
    {
        if (m_closeGroup is null)
            return;
        m_closeGroup.Alpha = covered ? 0f : 1f;
        m_closeGroup.Interactable = !covered;
        m_closeGroup.BlocksRaycasts = !covered;
    }

    /// <summary>A gem price as the card writes it: a minus before the amount, so it never reads as pay.</summary>
    public static string Price(long gems) => "-" + gems.ToString(CultureInfo.InvariantCulture);

    public void UnlockRVCase()
    {
        if (m_costTxt is not null)
            m_costTxt.Value = GameTexts.Get("board_free");
    }

    public void Show(bool asBestOffer)
    {
        var special = asBestOffer || caseType is GamePanel.CaseType.SpecialJob or GamePanel.CaseType.FamousJob;
        Sounds.Play(SoundCue.CardIn);
        m_animator?.SetTrigger(special ? OfferCardAnimations.ShowBestTrigger : OfferCardAnimations.ShowTrigger);
        if (m_closeBtn is null)
            return;
        m_closeBtn.GameObject.SetActive(false);
        m_stopNoThxBtnAppearance = false;
        StopCoroutine(m_closeRoutine);
        m_closeRoutine = StartCoroutine(ShowCloseButtonLater());
    }

    public void Hide()
    {
        Sounds.Play(SoundCue.CardOut);
        m_animator?.SetTrigger(OfferCardAnimations.HideTrigger);
    }

    public void CharacterBounce() => m_animator?.SetTrigger(OfferCardAnimations.BounceTrigger);

    public void ShowInWinPopUp() => ShowEnd(done: true);

    public void ShowInLoosePopUp() => ShowEnd(done: false);

    private void ShowEnd(bool done)
    {
        StopCoroutine(m_closeRoutine);
        m_closeBtn?.GameObject.SetActive(false);
        m_costParent?.SetActive(false);
        m_rewardParent?.SetActive(false);
        m_jobDoneParent?.SetActive(done);
        m_jobFailedParent?.SetActive(!done);
        var kind = GameManager.currentLevelInfo.m_levelType;
        // A collection job shows its place in the collection, when its card was given one.
        m_pageDisplayContainer?.SetActive(kind is GamePanel.CaseType.VIPJob or GamePanel.CaseType.FamousJob
            && !string.IsNullOrEmpty(m_pageIndexTxt?.Value));
        m_animator?.SetTrigger(done ? OfferCardAnimations.WinTrigger : OfferCardAnimations.FailTrigger);
    }

    private IEnumerator ShowCloseButtonLater()
    {
        var elapsed = 0f;
        while (elapsed < CloseButtonDelay && !m_stopNoThxBtnAppearance)
        {
            yield return null;
            elapsed += Time.DeltaTime;
        }
        m_closeBtn?.GameObject.SetActive(true);
        m_closeRoutine = null;
    }

    private void OnClickClose() => onClickCloseAction?.Invoke();

    // Animation callbacks: the animator calls these at its key moments.

    public void OnHideCompleteAE() => onHideCompleteAction?.Invoke();

    public void ShowJobBtnAE() => showJobBtnsAction?.Invoke();

    public void ShowXpGageAE() => showWinPopUpXPGageAction?.Invoke();

    public void ShowLooseBtnAE() => showLoosePopUPBtnsGageAction?.Invoke();

    public void PlayWinParticleAE() => m_jobDonePS?.Play();

    public void PlayBestOfferParticleAE() => m_bestOfferPS?.Play();

    public void FarmerHappyAE() => Speak(m_goodSmileySprites);

    public void FarmerNotHappyAE() => Speak(m_badSmileySprites);

    private void Speak(Sprite?[] moods)
    {
        // The farmer's face goes with the mood above it: a grin for a happy one, a frown for an unhappy one.
        if (m_levelfarmerImg is not null && m_portrait is { } portrait)
            m_levelfarmerImg.Sprite = FarmerPortraits.Round(portrait, doubtful: ReferenceEquals(moods, m_badSmileySprites));
        if (m_smileyImg is not null && moods.Length > 0)
            m_smileyImg.Sprite = moods[Rng.Range(0, moods.Length)];
        m_animator?.SetTrigger(OfferCardAnimations.SpeakTrigger);
    }

    private static void SetText(Text? text, int value)
    {
        if (text is not null)
            text.Value = Helpers.MathHelper.ConvertToEngineeringNotation((ulong)Math.Max(0, value), 3, 3);
    }
}
