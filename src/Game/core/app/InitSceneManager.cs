using System.Collections;
using Loam.Routines;

namespace Quillet.Core;

/// <summary>
/// The first scene's manager: when the first scene's content is done (the splash has shown the
/// loading through), it moves the game on to the main scene.
/// </summary>
public sealed class InitSceneManager : ASceneManager
{
    private const float DelayBeforeLoad = 0.01f;

    private Scene m_sceneToLoadAfterInit = Scene.InitScene;
    private bool m_continuing;

    public Scene sceneToLoadAfterInit => m_sceneToLoadAfterInit;

    /// <summary>Called once by the first scene's content when start-up is visually done.</summary>
    public void ContinueLoading()
    {
        if (m_continuing || !isSetUp)
            return;
        m_continuing = true;
        StartCoroutine(LoadNextScene());
    }

    private IEnumerator LoadNextScene()
    {
        yield return new WaitForSeconds(DelayBeforeLoad);
        m_sceneToLoadAfterInit = Scene.MainScene;
        ApplicationManager.singleton?.LoadScene(m_sceneToLoadAfterInit);
    }
}
