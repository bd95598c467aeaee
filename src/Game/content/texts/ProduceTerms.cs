using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Content;

/// <summary>The localisation terms of the fruits' names and their English texts.</summary>
public static class ProduceTerms
{
    /// <summary>The term of a fruit's name, as the catalogue's fruit entry holds it.</summary>
    public static string NameKey(Fruit kind) => "fruit_" + kind.ToString().ToLowerInvariant();

    public static readonly IReadOnlyDictionary<Fruit, string> English = new Dictionary<Fruit, string>
    {
        [Fruit.APPLE] = "Apple", [Fruit.BANANA] = "Banana", [Fruit.CABBAGE] = "Cabbage", [Fruit.CHINESEKALE] = "Chinese kale",
        [Fruit.CUCUMBER] = "Cucumber", [Fruit.EGG] = "Egg", [Fruit.LEEK] = "Leek", [Fruit.MANGO] = "Mango",
        [Fruit.MANGOSTEEN] = "Mangosteen", [Fruit.MELON] = "Melon", [Fruit.ONION] = "Onion", [Fruit.ORANGE] = "Orange",
        [Fruit.PAPAYA] = "Papaya", [Fruit.PEACH] = "Peach", [Fruit.PEAR] = "Pear", [Fruit.PEAS] = "Peas",
        [Fruit.PUMPKIN] = "Pumpkin", [Fruit.RADISH] = "Radish", [Fruit.SPINACH] = "Spinach", [Fruit.STARFRUIT] = "Starfruit",
        [Fruit.TOMATO] = "Tomato", [Fruit.WHITERADISH] = "White radish", [Fruit.LEMON] = "Lemon", [Fruit.GRAPE] = "Grapes",
        [Fruit.WATERMELON] = "Watermelon", [Fruit.PINEAPPLE] = "Pineapple", [Fruit.STRAWBERRY] = "Strawberry",
        [Fruit.GOLDENAPPLE] = "Golden apple", [Fruit.WHEAT] = "Wheat", [Fruit.CARROT] = "Carrot", [Fruit.CANDY] = "Candy",
        [Fruit.CORN] = "Corn", [Fruit.MAGICFLOWER] = "Magic flower", [Fruit.DIAMOND] = "Diamond",
    };

    /// <summary>Adds the fruit names to a language's term table.</summary>
    public static Dictionary<string, string> With(Dictionary<string, string> terms)
    {
        foreach (var (kind, text) in English)
            terms[NameKey(kind)] = text;
        return terms;
    }
}
