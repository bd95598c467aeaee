/*
 * Shows one famous job and turns taps on it into events. SetCardInfo stores the level id and
 * redraws the card from the loaded game data; the three click handlers then act on that stored id.
 * Video and play taps only raise static events, leaving the work to subscribers, while a gem
 * payment is settled here: charge, unlock, save, redraw, then ask for play. Taps do nothing while
 * no level is set or a fade is running.
 */
using System.Globalization;
using Loam;
using Loam.UI;
using Quillet.Audio;
using Quillet.Core;
using Quillet.FX;
using Quillet.UI;
using Quillet.UI.InGame;
using UIImage = Loam.UI.Image;

namespace Quillet.JobBoard.Famous;

/// <summary>
/// A famous job in the album: its farmer, icon, title and reward; locked until three videos or its
/// gem price unlock it, then played from here; a done mark once won.
/// </summary>
public sealed class FamousPhotoCard : Behaviour, IPhotoCard
{
    /// <summary>
    /// Sent as the second argument of onPlayButtonClicked after a gem purchase; a job that was
    /// already unlocked sends 0.
    /// </summary>
    public const float PaidStartDelay = 1.5f;

    public static event Action<int>? onRVButtonClicked;
    /// <summary>
    /// Static, so one subscription hears every card; the arguments are the level id and the start
    /// delay.
    /// </summary>
    public static event Action<int, float>? onPlayButtonClicked;

    public UIImage? m_characterImg;
    public UIImage? m_iconImg;
    public Text? m_levelTitleTxt;
    public Text? m_rewardTxt;
    public GameObject? m_innerParent;
    public GameObject? m_innerLockedParent;
    public GameObject? m_doneGO;
    public PushButton? m_rvUnlockButton;
    public Text? m_rVCountTxt;
    public PushButton? m_payButton;
    public Text? m_hardPriceTxt;
    public PushButton? m_playWithoutPayingButton;
    public int mlevelId = -1;

    public int cardLevelId => mlevelId;

    private static ApplicationManager? App => ApplicationManager.singleton is { isDataLoaded: true } app ? app : null;

    /// <summary>The player may pay with as many gems as the price, the same rule as the board's accept button.</summary>
    public static bool CanPay(ulong gems, int price) => gems >= (ulong)Math.Max(0, price);

    protected override void Awake()
    {
        if (m_rvUnlockButton is not null)
            m_rvUnlockButton.onClick += OnClickRV;
        if (m_payButton is not null)
            m_payButton.onClick += OnClickPay;
        if (m_playWithoutPayingButton is not null)
            m_playWithoutPayingButton.onClick += OnClickPlay;
    }

    protected override void OnDestroy()
    {
        if (m_rvUnlockButton is not null)
            m_rvUnlockButton.onClick -= OnClickRV;
        if (m_payButton is not null)
            m_payButton.onClick -= OnClickPay;
        if (m_playWithoutPayingButton is not null)
            m_playWithoutPayingButton.onClick -= OnClickPlay;
    }

    public void SetCardInfo(int levelId)
    {
        mlevelId = levelId;
        m_doneGO?.SetActive(false);
        // Unloaded data also gives the placeholder, but mlevelId keeps the real id, so calling
        // again with cardLevelId once data is loaded fills the card.
        var placeholder = levelId < 0 || App is null;
        m_innerLockedParent?.SetActive(placeholder);
        m_innerParent?.SetActive(!placeholder);
        if (placeholder || App is not { } app)
            return;
        PhotoCardFace.Fill(LevelLookup.Get(app.assets, GamePanel.CaseType.FamousJob, levelId), m_characterImg, m_iconImg, m_levelTitleTxt);
        if (m_rewardTxt is not null)
            m_rewardTxt.Value = app.GetFamousReward().ToString(CultureInfo.InvariantCulture);
        var store = app.datas;
        var done = store.GetFamousLevelDone(levelId);
        var unlocked = store.GetFamousLevelUnlocked(levelId);
        m_doneGO?.SetActive(done);
        // Done wins over unlocked: a finished job shows neither the unlock buttons nor play, an
        // unlocked one only play, and a locked one only video and pay.
        m_rvUnlockButton?.GameObject.SetActive(!done && !unlocked);
        m_payButton?.GameObject.SetActive(!done && !unlocked);
        m_playWithoutPayingButton?.GameObject.SetActive(!done && unlocked);
        // Reflects the gems held at this redraw only, so OnClickPay checks the balance again.
        if (m_payButton is not null)
            m_payButton.isInteractable = CanPay(store.hardCurrencies, app.GetFamousHardPrice());
        if (m_rVCountTxt is not null)
            m_rVCountTxt.Value = Math.Max(0, store.GetFamousLevelRVCount(levelId)).ToString(CultureInfo.InvariantCulture) + "/" + GameDatas.FamousUnlockVideoCount.ToString(CultureInfo.InvariantCulture);
        if (m_hardPriceTxt is not null)
            m_hardPriceTxt.Value = app.GetFamousHardPrice().ToString(CultureInfo.InvariantCulture);
    }

    private void OnClickRV()
    {
        if (mlevelId >= 0 && !FXManager.IsFading)
            onRVButtonClicked?.Invoke(mlevelId);
    }

    private void OnClickPlay()
    {
        if (mlevelId >= 0 && !FXManager.IsFading)
            onPlayButtonClicked?.Invoke(mlevelId, 0f);
    }

    private void OnClickPay()
    {
        if (mlevelId < 0 || FXManager.IsFading || App is not { } app)
            return;
        var store = app.datas;
        var price = app.GetFamousHardPrice();
        // The unlocked test stops a second tap from charging twice for the same job.
        if (store.GetFamousLevelUnlocked(mlevelId) || !CanPay(store.hardCurrencies, price))
            return;
        // Clamps as CanPay does: a price of -1 costs 0, whereas casting it directly would wrap to
        // a huge ulong. The save comes after both the charge and the unlock, so it covers the two
        // together.
        app.RemoveHardCurrency((ulong)Math.Max(0, price));
        store.SetFamousLevelUnlocked(mlevelId);
        app.SaveGameDatas();
        Sounds.Play(SoundCue.Unlock);
        // Redraws from the store before raising the event, so the pay button has already given way
        // to play when subscribers run.
        SetCardInfo(mlevelId);
        onPlayButtonClicked?.Invoke(mlevelId, PaidStartDelay);
    }
}
