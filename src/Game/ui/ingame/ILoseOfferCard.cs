namespace Quillet.UI.InGame;

/// <summary>
/// What the lose popup needs from the job card it shows: to be filled with the lost job and to
/// play its lose presentation, calling back when it is over so the popup can offer to continue.
/// </summary>
public interface ILoseOfferCard
{
    void Setup(int levelIndex, int reward, GamePanel.CaseType caseType);

    void PlayLosePresentation(Action onFinished);
}
