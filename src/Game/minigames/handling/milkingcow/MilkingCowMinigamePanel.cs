using Loam;
using Quillet.UI.InGame;

namespace Quillet.Minigames.MilkingCow;

/// <summary>
/// The milking minigame's HUD: a tutorial hint that goes away at the first grab of a cup and does
/// not come back while the panel lives. The back key does nothing while the cow is milked.
/// </summary>
public sealed class MilkingCowMinigamePanel : AMinigamePanel
{
    /// <summary>The tutorial hint.</summary>
    public GameObject? m_tutorialGO;

    protected override void Start() => MilkingCowMinigameManager.OnTakeUdder += HideTutorial;

    protected override void OnDestroy()
    {
        MilkingCowMinigameManager.OnTakeUdder -= HideTutorial;
        base.OnDestroy();
    }

    public void HideTutorial() => m_tutorialGO?.SetActive(false);
}
