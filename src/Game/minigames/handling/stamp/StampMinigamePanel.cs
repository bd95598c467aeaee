using Loam.UI;
using Quillet.UI.InGame;

namespace Quillet.Minigames.Stamp;

/// <summary>
/// The stamping HUD: the title naming the wanted element and its icon, with how many are still
/// to stamp. The back key does nothing while the belt runs.
/// </summary>
public sealed class StampMinigamePanel : AMinigamePanel
{
    public Text? m_titleText;
    public Loam.UI.Image? m_animalsIcon;
    public Text? m_countText;

    public void Init(string title, Sprite? icon, string animalCountTxt)
    {
        if (m_titleText is not null)
            m_titleText.Value = title;
        if (m_animalsIcon is not null && icon is not null)
            m_animalsIcon.Sprite = icon;
        ShowCount(animalCountTxt);
    }

    /// <summary>How many wanted elements are stamped of how many ("2/5").</summary>
    public void ShowCount(string count)
    {
        if (m_countText is not null)
            m_countText.Value = count;
    }
}
