using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Minigames.Drawing.FillTruck;

/// <summary>One loading yard as authored: the fruit in the silo and how many trucks come to be filled.</summary>
public sealed record FillTruckLayout(Fruit Fruit, int Trucks = 2, float TimeToWin = 2f)
{
    /// <summary>Why this yard cannot be played, or null when it can.</summary>
    public string? Problem =>
        Trucks < 1 ? $"it sends {Trucks} trucks; at least one must come"
        : !(TimeToWin > 0f) ? $"the pouring time to the target is {TimeToWin}; it must be above 0"
        : null;
}
