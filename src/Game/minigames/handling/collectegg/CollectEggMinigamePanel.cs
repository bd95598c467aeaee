using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.UI;
using Quillet.UI.InGame;

namespace Quillet.Minigames.CollectEgg;

/// <summary>
/// The egg hunt's HUD: the eggs found against the eggs to find ("3/10"), punched each time it
/// changes, and a hint that goes away at the first hen. The back key does nothing while eggs are
/// being gathered.
/// </summary>
public sealed class CollectEggMinigamePanel : AMinigamePanel
{
    public Text? m_EggCountText;
    public int m_EggsTotal;
    public GameObject? m_tutorialGO;

    protected override void Start() => CollectEggMinigameManager.onHenMoved += HideTutorial;

    protected override void OnDestroy()
    {
        CollectEggMinigameManager.onHenMoved -= HideTutorial;
        base.OnDestroy();
    }

    public void Init(int m_EggsToCollect)
    {
        m_EggsTotal = m_EggsToCollect;
        if (m_EggCountText is not null)
            m_EggCountText.Value = "0/" + m_EggsTotal;
        m_tutorialGO?.SetActive(true);
    }

    public void UpdateManager(int m_EggCount)
    {
        if (m_EggCountText is not { } label)
            return;
        Tweens.KillTweensOf(label.Transform, complete: true);
        label.Value = m_EggCount + "/" + m_EggsTotal;
        label.Transform.PunchScale(new Vector3(1.2f), 0.25f, 1, 0.5f);
    }

    public void HideTutorial() => m_tutorialGO?.SetActive(false);
}
