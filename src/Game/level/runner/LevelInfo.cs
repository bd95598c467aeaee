using Quillet.UI.InGame;

namespace Quillet.LevelFlow;

/// <summary>
/// The record of the job being played: the job board fills it before a job starts, and the win and
/// lose popups read it to show and pay the same offer the player accepted.
/// </summary>
public sealed class LevelInfo
{
    /// <summary>The kind of job.</summary>
    public GamePanel.CaseType m_levelType;

    /// <summary>Index of the level in its kind's level list.</summary>
    public int levelIndex;

    /// <summary>Coins promised by the offer card.</summary>
    public int reward;

    /// <summary>Which card of the main panel was chosen; 0 for famous, VIP and secret jobs.</summary>
    public int mainPanelCardIndex;
}
