/*
 * Shows one VIP job and reports taps on its play button. SetCardInfo stores the level id and
 * redraws from the loaded game data, and OnClickPlay later raises the static event with that id.
 * There is no locked state: a real level is either playable or done.
 */
using System.Globalization;
using Loam;
using Loam.UI;
using Quillet.Core;
using Quillet.FX;
using Quillet.UI;
using Quillet.UI.InGame;
using UIImage = Loam.UI.Image;

namespace Quillet.JobBoard.Famous;

/// <summary>A VIP job in the album: every player may play it; a done mark once won.</summary>
public sealed class VIPPhotoCard : Behaviour, IPhotoCard
{
    public static event Action<int, float>? onPlayButtonClicked;

    public UIImage? m_farmerImg;
    public UIImage? m_iconImg;
    public Text? m_levelNameTxt;
    public Text? m_rewardTxt;
    public GameObject? m_innerParent;
    public GameObject? m_innerLockedParent;
    public GameObject? m_doneGO;
    public PushButton? m_playBtn;
    public int mlevelId = -1;

    public int cardLevelId => mlevelId;

    protected override void Awake()
    {
        if (m_playBtn is not null)
            m_playBtn.onClick += OnClickPlay;
    }

    protected override void OnDestroy()
    {
        if (m_playBtn is not null)
            m_playBtn.onClick -= OnClickPlay;
    }

    public void SetCardInfo(int levelId)
    {
        mlevelId = levelId;
        m_doneGO?.SetActive(false);
        var app = ApplicationManager.singleton is { isDataLoaded: true } loaded ? loaded : null;
        // A negative id and unloaded data both lead to the placeholder, though mlevelId still
        // keeps the id it was given.
        var placeholder = levelId < 0 || app is null;
        m_innerLockedParent?.SetActive(placeholder);
        m_innerParent?.SetActive(!placeholder);
        if (placeholder || app is null)
        {
            // Returning here skips the line that sets this button from the done state, so without
            // this call it would keep its previous visibility.
            m_playBtn?.GameObject.SetActive(false);
            return;
        }
        PhotoCardFace.Fill(LevelLookup.Get(app.assets, GamePanel.CaseType.VIPJob, levelId), m_farmerImg, m_iconImg, m_levelNameTxt);
        if (m_rewardTxt is not null)
            m_rewardTxt.Value = app.GetVipCaseReward().ToString(CultureInfo.InvariantCulture);
        var done = app.datas.GetVIPLevelDone(levelId);
        m_doneGO?.SetActive(done);
        m_playBtn?.GameObject.SetActive(!done);
    }

    private void OnClickPlay()
    {
        // The delay is always 0 here, and taps during a fade are dropped, not queued.
        if (mlevelId >= 0 && !FXManager.IsFading)
            onPlayButtonClicked?.Invoke(mlevelId, 0f);
    }
}
