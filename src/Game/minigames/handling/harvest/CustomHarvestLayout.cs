using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Minigames.Harvest;

/// <summary>
/// An orchard of good trees and one bad one as a level authors it: the good fruit, the wrong fruit
/// the bad tree carries, and how many fruit each tree position holds (whichever turns out bad).
/// </summary>
public sealed record CustomHarvestLayout(Fruit Good, Fruit Wrong, int[] FruitsPerTree)
{
    public const int MinTrees = 2;
    public const int MaxTrees = 3;

    /// <summary>What keeps this orchard from being played to its end; empty when nothing does.</summary>
    public IEnumerable<string> Problems()
    {
        if (FruitsPerTree.Length is < MinTrees or > MaxTrees)
            yield return $"an orchard with a bad tree needs {MinTrees} to {MaxTrees} trees, not {FruitsPerTree.Length}";
        foreach (var count in FruitsPerTree)
        {
            if (count < 1 || count > HarvestScene.FruitPlaces)
                yield return $"each tree carries 1 to {HarvestScene.FruitPlaces} fruit, not {count}";
        }
        if (Good == Wrong)
            yield return "the bad tree's fruit must differ from the good trees'";
    }
}
