using System.Collections;
using Loam;
using Loam.Routines;
using Quillet.FX;
using Quillet.LevelFlow;
using Quillet.UI;
using Quillet.UI.InGame;

namespace Quillet.JobBoard;

/// <summary>
/// Starting a job from a screen other than the card series (the secret job of the missions, a
/// famous or VIP photo card): the job record the win and lose popups read is written first, then
/// the level opens behind the slow fade, as it does from the board.
/// </summary>
public static class JobLaunch
{
    public const float FadeDelay = 0.5f;

    /// <summary>Writes the record of the job about to be played; such jobs stand alone, so their card index is 0.</summary>
    public static void Record(GamePanel.CaseType kind, int levelIndex, int reward)
    {
        var info = GameManager.currentLevelInfo;
        info.m_levelType = kind;
        info.levelIndex = levelIndex;
        info.reward = reward;
        info.mainPanelCardIndex = 0;
    }

    /// <summary>Hides the money bar and opens the recorded job once the screen is covered.</summary>
    public static void Start(Behaviour host, AUIManager? manager)
    {
        manager?.HideTopCanvas<MoneyTopCanvas>();
        if (FXManager.Instance is { } fx)
        {
            FXManager.onFadeInFinished += () => OpenRecordedJob(manager);
            fx.FadeIn(FadeDelay, true);
        }
        else
        {
            host.StartCoroutine(OpenAfter(manager));
        }
    }

    /// <summary>The covered moment: the in-level panel over the recorded job, then the fade lifts.</summary>
    public static void OpenRecordedJob(AUIManager? manager)
    {
        var info = GameManager.currentLevelInfo;
        if (manager is not null && manager.panels.TryGetValue(typeof(GamePanel), out var panel) && panel is GamePanel gamePanel)
        {
            manager.OpenPanel(gamePanel, pushHistory: true, additive: false);
            gamePanel.Init(info.levelIndex, info.m_levelType);
        }
        GameManager.Instance?.StartGame(info.levelIndex, info.m_levelType);
        FXManager.Instance?.FadeOut(true);
    }

    /// <summary>Without transition effects in the scene the job opens after the same delay, uncovered.</summary>
    private static IEnumerator OpenAfter(AUIManager? manager)
    {
        yield return new WaitForSeconds(FadeDelay);
        OpenRecordedJob(manager);
    }
}
