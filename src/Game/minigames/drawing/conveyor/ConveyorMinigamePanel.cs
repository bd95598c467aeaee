using System.Numerics;
using Loam.Animation;
using Loam.UI;
using Quillet.UI.InGame;

namespace Quillet.Minigames.Drawing.Conveyor;

/// <summary>
/// The sorting belt's HUD: the title saying what to do and a "k/n" count of the junk picked off
/// the belt, which pops each time it climbs. The back key does nothing while the belt runs.
/// </summary>
public sealed class ConveyorMinigamePanel : AMinigamePanel
{
    public Text? m_titleText;
    public Text? m_badFruitsCountText;
    public int badFruitsCountMax;

    /// <summary>"0/n" to "n/n", made when the total is set so a removal builds no string.</summary>
    private string[] m_counts = [];

    public void Init(string title, int badFruits)
    {
        if (m_titleText is not null)
            m_titleText.Value = title;
        if (badFruits != badFruitsCountMax || m_counts.Length == 0)
        {
            badFruitsCountMax = Math.Max(0, badFruits);
            m_counts = new string[badFruitsCountMax + 1];
            for (var k = 0; k <= badFruitsCountMax; k++)
                m_counts[k] = FormattableString.Invariant($"{k}/{badFruitsCountMax}");
        }
        Show(0);
    }

    /// <summary>Shows <paramref name="badFruits"/> removed of the total, with a pop.</summary>
    public void UpdateBadFruitsCount(int badFruits)
    {
        Show(badFruits);
        if (m_badFruitsCountText is null)
            return;
        Tweens.KillTweensOf(m_badFruitsCountText.Transform, complete: true);
        m_badFruitsCountText.Transform.PunchScale(new Vector3(1.2f), 0.25f, 1, 0.5f);
    }

    private void Show(int badFruits)
    {
        if (m_badFruitsCountText is not null && m_counts.Length > 0)
            m_badFruitsCountText.Value = m_counts[Math.Clamp(badFruits, 0, m_counts.Length - 1)];
    }
}
