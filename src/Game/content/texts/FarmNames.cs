namespace Quillet.Content;

/// <summary>
/// The farm's building and upgrade names in other languages. A name's term is its English text, so
/// the farm plan keeps one name for the save, analytics and the screens; a name without a term (a
/// building from a test) is shown as written.
/// </summary>
public static class FarmNames
{
    public static string Term(string name) => "farm_name_" + name;

    /// <summary>The name as the player reads it, in the game's language.</summary>
    public static string Shown(string name) => GameTexts.GetOr(Term(name), name);

    public static readonly IReadOnlyDictionary<string, string> French = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Chicken Coop"] = "Poulailler", ["Nest Boxes"] = "Pondoirs", ["Chicken Run"] = "Enclos à poules", ["Feeders"] = "Mangeoires",
        ["Cow Barn"] = "Étable", ["Silo"] = "Silo", ["Hay Bales"] = "Bottes de foin", ["Milk Cans"] = "Bidons de lait",
        ["Greenhouse"] = "Serre", ["Plant Beds"] = "Plates-bandes", ["Water Tower"] = "Château d'eau", ["Flower Pots"] = "Pots de fleurs",
        ["Windmill"] = "Moulin", ["Sails"] = "Ailes", ["Flour Sacks"] = "Sacs de farine", ["Balcony"] = "Balcon",
        ["Pigsty"] = "Porcherie", ["Mud Pool"] = "Mare de boue", ["Troughs"] = "Auges", ["Pen"] = "Enclos",
        ["Orchard"] = "Verger", ["Apple Trees"] = "Pommiers", ["Beehives"] = "Ruches", ["Fruit Crates"] = "Cageots de fruits",
        ["Farm Shop"] = "Boutique", ["Awning"] = "Auvent", ["Produce"] = "Étals", ["Sign"] = "Enseigne",
        ["Stable"] = "Écurie", ["Stalls"] = "Boxes", ["Water Troughs"] = "Abreuvoirs", ["Paddock"] = "Paddock",
    };

    public static Dictionary<string, string> WithFrench(Dictionary<string, string> terms)
    {
        foreach (var (name, text) in French)
            terms[Term(name)] = text;
        return terms;
    }
}
