using Loam;

namespace Quillet.UI.InGame;

/// <summary>
/// A popup that ends a job (the win popup, the lose popup): the in-level panel opens it, hands it
/// the job and returns to the menus when it closes, without knowing its class.
/// </summary>
public interface ILevelResultPopup
{
    void Init(int levelIndex, GamePanel.CaseType caseType);
}
