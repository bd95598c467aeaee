/*
 * Names the fruits in English and French and merges either set into a term table. Both tables are
 * keyed by the fruit enumeration, and NameKey turns a member into its string term, so the two
 * languages share identical terms. With supplies the English names to EnglishTerms, while
 * WithFrench does the same job for a French table. Each merge overwrites existing entries, so if
 * both run on one table the later call decides the language.
 */
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Content;

/// <summary>The localisation terms of the fruits' names and their English texts.</summary>
public static class ProduceTerms
{
    /// <summary>The term of a fruit's name, as the catalogue's fruit entry holds it.</summary>
    public static string NameKey(Fruit kind) => "fruit_" + kind.ToString().ToLowerInvariant();

    /// <summary>
    /// Keyed by enumeration member rather than by term, so a misspelt fruit fails to compile. The
    /// shown name is free to differ from the member: CHINESEKALE has the term "fruit_chinesekale"
    /// but reads "Chinese kale", and GRAPE reads "Grapes".
    /// </summary>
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

    /// <summary>
    /// Covers the same fruits as the English table. A fruit added to only one of them would have no
    /// term in the other language's merge.
    /// </summary>
    public static readonly IReadOnlyDictionary<Fruit, string> French = new Dictionary<Fruit, string>
    {
        [Fruit.APPLE] = "Pomme", [Fruit.BANANA] = "Banane", [Fruit.CABBAGE] = "Chou", [Fruit.CHINESEKALE] = "Chou chinois",
        [Fruit.CUCUMBER] = "Concombre", [Fruit.EGG] = "Œuf", [Fruit.LEEK] = "Poireau", [Fruit.MANGO] = "Mangue",
        [Fruit.MANGOSTEEN] = "Mangoustan", [Fruit.MELON] = "Melon", [Fruit.ONION] = "Oignon", [Fruit.ORANGE] = "Orange",
        [Fruit.PAPAYA] = "Papaye", [Fruit.PEACH] = "Pêche", [Fruit.PEAR] = "Poire", [Fruit.PEAS] = "Petits pois",
        [Fruit.PUMPKIN] = "Citrouille", [Fruit.RADISH] = "Radis", [Fruit.SPINACH] = "Épinards", [Fruit.STARFRUIT] = "Carambole",
        [Fruit.TOMATO] = "Tomate", [Fruit.WHITERADISH] = "Radis blanc", [Fruit.LEMON] = "Citron", [Fruit.GRAPE] = "Raisin",
        [Fruit.WATERMELON] = "Pastèque", [Fruit.PINEAPPLE] = "Ananas", [Fruit.STRAWBERRY] = "Fraise",
        [Fruit.GOLDENAPPLE] = "Pomme d'or", [Fruit.WHEAT] = "Blé", [Fruit.CARROT] = "Carotte", [Fruit.CANDY] = "Bonbon",
        [Fruit.CORN] = "Maïs", [Fruit.MAGICFLOWER] = "Fleur magique", [Fruit.DIAMOND] = "Diamant",
    };

    /// <summary>Adds the French fruit names to a term table.</summary>
    public static Dictionary<string, string> WithFrench(Dictionary<string, string> terms)
    {
        // Goes through NameKey, so PEAR is stored as "fruit_pear" with "Poire", under the same
        // term as the English name.
        foreach (var (kind, text) in French)
            terms[NameKey(kind)] = text;
        return terms;
    }

    /// <summary>Adds the fruit names to a language's term table.</summary>
    public static Dictionary<string, string> With(Dictionary<string, string> terms)
    {
        // Relies on the English table being filled already, which static initialisation guarantees
        // even when EnglishTerms calls in while building its own table.
        foreach (var (kind, text) in English)
            terms[NameKey(kind)] = text;
        // The same instance comes back, which lets EnglishTerms wrap its dictionary initialiser in
        // this call.
        return terms;
    }
}
