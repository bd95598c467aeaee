namespace Quillet.UI;

/// <summary>
/// What the UI manager needs from its scene's manager: a way to leave the game when the player
/// goes back from the root panel. The scene manager base implements it and hands itself to the
/// UI manager through <see cref="AUIManager.SetSceneManager"/>.
/// </summary>
public interface IUISceneManager
{
    void OnQuit();
}
