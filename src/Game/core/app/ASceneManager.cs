using Loam;

namespace Quillet.Core;

/// <summary>
/// The base of each scene's manager: it registers itself with the application manager as the
/// manager of the running scene, and announces when its scene is ready. A scene started without
/// the application manager (not through the first scene) sends the game back to the first scene.
/// </summary>
public abstract partial class ASceneManager : Behaviour
{
    /// <summary>The running scene finished setting up.</summary>
    public static event Action? onSceneReady;

    /// <summary>False when the scene was started without the application manager and is being replaced.</summary>
    protected bool isSetUp { get; private set; }

    protected override void Awake()
    {
        if (ApplicationManager.singleton is not { } application)
        {
            Engine.Current.Scenes.LoadScene(GameScenes.FirstScene);
            return;
        }
        application.SetCurrentSceneManager(this);
        isSetUp = true;
    }

    public void SetSceneReady() => onSceneReady?.Invoke();

    public virtual void OnQuit()
    {
    }
}
