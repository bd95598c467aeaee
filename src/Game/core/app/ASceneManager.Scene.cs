namespace Quillet.Core;

public abstract partial class ASceneManager
{
    /// <summary>The game's two scenes; each value's name is the scene's name, its number the build order.</summary>
    public enum Scene
    {
        InitScene = 0,
        MainScene = 1,
    }
}
