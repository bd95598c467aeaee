using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Minigames.Harvest;

/// <summary>An orchard as a level authors it: the fruit its trees carry and how many each tree holds, in play order.</summary>
public sealed record HarvestLayout(Fruit Kind, int[] FruitsPerTree)
{
    public const int MaxTrees = 4;

    public bool IsValid
    {
        get
        {
            if (FruitsPerTree.Length is < 1 or > MaxTrees)
                return false;
            foreach (var count in FruitsPerTree)
            {
                if (count < 1 || count > HarvestScene.FruitPlaces)
                    return false;
            }
            return true;
        }
    }
}
