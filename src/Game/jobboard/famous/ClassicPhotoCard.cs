/*
 * Shows one normal level as a row of the classic list and switches it between a to-do and a done
 * look. SetCardInfo stores the level id, paints the face and calls UpdateState, which looks the id
 * up in finishedCases. OnEnable and ClassicTab call UpdateState again, so a row catches up with
 * jobs finished while it was hidden.
 */
using Loam;
using Loam.Mathematics;
using Loam.UI;
using Quillet.Core;
using Quillet.UI.InGame;
using UIImage = Loam.UI.Image;

namespace Quillet.JobBoard.Famous;

/// <summary>A normal job in the classic list: its farmer, icon and title, in the to-do or the done look.</summary>
public sealed class ClassicPhotoCard : Behaviour
{
    public Text? m_levelName;
    public UIImage? m_levelIcon;
    public UIImage? m_levelFarmer;

    /// <summary>[0] the to-do look, [1] the done look.</summary>
    public GameObject?[] m_TodoDoneGOs = new GameObject?[2];
    public GameObject? m_doneGO;
    public UIImage? m_frontFlipImg;
    public Color[] m_frontFlipColors = [Color.White, Color.White];
    public Color[] m_farmerIconColors = [Color.White, Color.White];
    /// <summary>
    /// -1 means no level has been assigned yet; OnEnable then skips the refresh until SetCardInfo
    /// supplies an id.
    /// </summary>
    public int mlevelId = -1;

    protected override void OnEnable()
    {
        if (mlevelId >= 0)
            UpdateState();
    }

    public void SetCardInfo(int levelId)
    {
        mlevelId = levelId;
        if (ApplicationManager.singleton is { } app)
            PhotoCardFace.Fill(LevelLookup.Get(app.assets, GamePanel.CaseType.NormalJob, levelId), m_levelFarmer, m_levelIcon, m_levelName);
        UpdateState();
    }

    public void UpdateState()
    {
        if (ApplicationManager.singleton is not { isDataLoaded: true } app)
            return;
        var done = app.datas.finishedCases.Contains(mlevelId);
        // Indexes both colour arrays, so each needs two entries: 0 for to-do, 1 for done.
        var look = done ? 1 : 0;
        m_TodoDoneGOs[0]?.SetActive(!done);
        m_TodoDoneGOs[1]?.SetActive(done);
        m_doneGO?.SetActive(done);
        if (m_frontFlipImg is not null)
            m_frontFlipImg.Color = m_frontFlipColors[look];
        if (m_levelIcon is not null)
            m_levelIcon.Color = m_farmerIconColors[look];
    }
}
