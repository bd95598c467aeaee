namespace Quillet.Core;

public sealed partial class GameAssets
{
    /// <summary>What a daily mission asks of the player today; stored by number in the catalogue.</summary>
    public enum MissionType
    {
        CheckXSpecificMinigameCount = 0,
        CheckSpecificFamousCaseIndexXFinished = 1,
        CollectXSoftCurrency = 2,
        CollectXHardCurrency = 3,
        FinishXRegularCase = 4,
        FinishXColdCase = 5,
    }
}
