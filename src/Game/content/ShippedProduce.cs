using Quillet.Content.Models;
using Quillet.Content.Sprites;
using Quillet.Core;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Content;

/// <summary>The catalogue's fruit entries, one per value of the fruit enumeration and indexed by it.</summary>
public static class ShippedProduce
{
    public static GameAssets.Fruits[] Fruits()
    {
        var kinds = Enum.GetValues<Fruit>();
        var entries = new GameAssets.Fruits[kinds.Length];
        foreach (var kind in kinds)
        {
            entries[(int)kind] = new GameAssets.Fruits
            {
                nameKey = ProduceTerms.NameKey(kind),
                meshPrefab = FruitModels.Prefab(kind),
                signTexture = FruitSigns.Texture(kind),
            };
        }
        return entries;
    }
}
