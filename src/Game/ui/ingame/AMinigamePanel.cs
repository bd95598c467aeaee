namespace Quillet.UI.InGame;

/// <summary>
/// The base of every minigame's HUD panel. While a minigame is played the device back key must do
/// nothing (the level leaves only through the home button or its outcome), so a HUD refuses back
/// actions unless a minigame deliberately says otherwise.
/// </summary>
public abstract class AMinigamePanel : AUIPanel
{
    public override bool OnBackAction() => false;
}
