using Loam;
using Loam.Animation;
using Quillet.Audio;
using Quillet.Audio.Music;
using Quillet.LevelFlow;

namespace Quillet.UI.InGame;

/// <summary>
/// Tells the player the job is lost: the job's card plays its lose presentation ("Fail"), and when
/// the card says it is over (<see cref="OfferCard.showLoosePopUPBtnsGageAction"/>) the close button
/// appears; closing fades the screen and returns to the menus (the in-level panel listens to the
/// close). Clicks are blocked until the card has finished, and a close happens once.
/// </summary>
public sealed class LosePopup : AClosablePopup, ILevelResultPopup
{
    public const string ShowTrigger = "Show";
    public const string HideTrigger = "Hide";

    public Animator? m_animator;
    public Transform? m_offerCardParent;
    public Prefab? m_offerCardPrefab;
    public Prefab? m_specialOfferCardPrefab;
    public Prefab? m_famousOfferCardPrefab;

    /// <summary>An invisible blocker over the popup, active while clicks are refused.</summary>
    public GameObject? m_blockClickGO;

    public OfferCard? m_currentOfferCard;

    private bool m_closing;

    private bool m_canClick;

    /// <summary>True exactly when the blocker is inactive.</summary>
    public bool CanClick
    {
        get => m_canClick;
        set
        {
            m_canClick = value;
            m_blockClickGO?.SetActive(!value);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        OfferCard.showLoosePopUPBtnsGageAction += ShowContinuBtn;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        OfferCard.showLoosePopUPBtnsGageAction -= ShowContinuBtn;
    }

    /// <summary>Shows the current job's card; the job comes from the game manager's record, not the arguments.</summary>
    public void Init(int levelIndex, GamePanel.CaseType caseType)
    {
        CanClick = false;
        m_closing = false;
        if (m_currentOfferCard is not null && IsAlive(m_currentOfferCard))
            Destroy(m_currentOfferCard.GameObject);
        m_currentOfferCard = null;
        m_closeButton?.GameObject.SetActive(false);
        MusicDirector.PlaySting(SoundCue.Lose);
        if (m_animator?.Controller is not null)
            m_animator.SetTrigger(ShowTrigger);
        var info = GameManager.currentLevelInfo;
        var template = TemplateFor(info.m_levelType);
        if (template is null || m_offerCardParent is null)
        {
            // Without a card there is no presentation to wait for.
            ShowContinuBtn();
            return;
        }
        m_currentOfferCard = template.Instantiate<OfferCard>(m_offerCardParent);
        m_currentOfferCard.UpdateCardInfos(info.levelIndex, info.reward, info.m_levelType, 0, false);
        m_currentOfferCard.ShowInLoosePopUp();
    }

    /// <summary>The card's lose presentation is over: the player may close the popup.</summary>
    public void ShowContinuBtn()
    {
        if (m_closing || !GameObject.ActiveInHierarchy)
            return;
        CanClick = true;
        m_closeButton?.GameObject.SetActive(true);
    }

    /// <summary>Hides behind a fade; the menus come back when the screen is covered. Happens once.</summary>
    public override void Close()
    {
        if (!CanClick || m_closing)
            return;
        CanClick = false;
        m_closing = true;
        if (m_animator?.Controller is not null)
            m_animator.SetTrigger(HideTrigger);
        LevelTransitions.OnNextFadeIn(CloseAfterFadeInFinished);
        LevelTransitions.FadeIn(0f, false);
    }

    /// <summary>The screen is covered: uncover, run the close listeners, hide.</summary>
    public void CloseAfterFadeInFinished()
    {
        if (!m_closing)
            return;
        m_closing = false;
        LevelTransitions.FadeOut(false);
        base.Close();
    }

    protected override void OnDisable()
    {
        m_closing = false;
        base.OnDisable();
    }

    private Prefab? TemplateFor(GamePanel.CaseType caseType) =>
        JobBoard.OfferCardTemplates.For(caseType, m_offerCardPrefab, m_specialOfferCardPrefab, m_famousOfferCardPrefab);
}
