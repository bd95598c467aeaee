/*
 * Maps the English title of a job to a localisation term and supplies the French text for those
 * terms. The title itself is the key, so no separate identifier has to be kept beside it.
 * WithFrench merges the translations into a term table that the caller owns, passing each title
 * through Term so that stored keys match the ones a lookup builds.
 */
namespace Quillet.Content;

/// <summary>
/// The shipped jobs' names in other languages. A job's term is its English title; a title without
/// one (a trial job, a job from a test) is shown as written.
/// </summary>
public static class JobTitles
{
    /// <summary>
    /// The title goes in unchanged, spaces, capitals and punctuation included: "Milk Run" gives
    /// "job_Milk Run". The prefix keeps job titles apart from other terms in a shared table, such
    /// as the "farm_name_" and "fruit_" ones. A title with no translation still gets a term; it
    /// simply has no entry from here.
    /// </summary>
    public static string Term(string title) => "job_" + title;

    /// <summary>
    /// Keyed by the bare English title, without the "job_" prefix, which WithFrench adds.
    /// Comparison is ordinal, so a key must match the job's title character for character, as in
    /// "Round-Up" or "Mayor's Garden"; rewording a title means changing its key here too, or the
    /// French text is no longer found. Repeating a key raises no error: the later entry replaces
    /// the earlier one.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> French = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Spring Sowing"] = "Semis de printemps", ["Corn Patch"] = "Carré de maïs", ["Lettuce Beds"] = "Planches de laitues",
        ["Golden Wheat"] = "Blé doré", ["Thirsty Fields"] = "Champs assoiffés", ["Full Season"] = "Toute une saison",
        ["Busy Barnyard"] = "Basse-cour animée", ["Big Harvest"] = "Grande moisson", ["Milk Run"] = "Tournée du lait",
        ["Round-Up"] = "Rassemblement", ["Market Day"] = "Jour de marché", ["Moving Day"] = "Jour de déménagement",
        ["Mayor's Garden"] = "Jardin du maire", ["County Fair Corn"] = "Maïs de la foire", ["The Royal Wheat"] = "Le blé royal",
        ["The Show Herd"] = "Le troupeau de concours", ["Golden Acres"] = "Arpents dorés", ["Starlight Ranch"] = "Ranch des étoiles",
        ["Moonlit Furrows"] = "Sillons au clair de lune", ["Hidden Valley"] = "Vallée cachée",
        ["Apple Catch"] = "Pluie de pommes", ["Apple Picking"] = "Cueillette des pommes",
        ["Barn Check-Up"] = "Visite de l'étable", ["Bath Day"] = "Jour du bain", ["Berry Sieve"] = "Tamis à baies",
        ["Blue Ribbon Farm"] = "La ferme primée", ["Breakfast Eggs"] = "Œufs du petit-déjeuner",
        ["Coop Chores"] = "Corvées du poulailler", ["Dry Spell"] = "Temps sec", ["Egg Candling"] = "Mirage des œufs",
        ["Egg Codes"] = "Codes des œufs", ["Egg Crates"] = "Caisses d'œufs", ["Egg Hunt"] = "Chasse aux œufs",
        ["Feeding Time"] = "L'heure du repas", ["Flock Home"] = "Le troupeau rentre", ["Fruit Stand"] = "Étal de fruits",
        ["Good and Bad Trees"] = "Bons et mauvais arbres", ["Harvest Festival"] = "Fête des moissons",
        ["Hen House Morning"] = "Matin au poulailler", ["Herding Time"] = "Rassemblement du troupeau",
        ["Hide and Seek Hens"] = "Poules à cache-cache", ["Junk on the Belt"] = "Intrus sur le tapis",
        ["Loading Dock"] = "Quai de chargement", ["Market Morning"] = "Matin de marché", ["Market Scales"] = "Balances du marché",
        ["Market Tags"] = "Étiquettes du marché", ["Market Trucks"] = "Camions du marché", ["Muddy Piglet"] = "Porcelet crotté",
        ["Orchard Market"] = "Marché du verger", ["Orchard Morning"] = "Matin au verger",
        ["Orchard Pins"] = "Les goupilles du verger", ["Orchard Rows"] = "Rangs du verger", ["Orchard Watch"] = "Garde au verger",
        ["Packing Day"] = "Jour d'emballage", ["Pear Picking"] = "Cueillette des poires",
        ["Pen Building"] = "Construction d'enclos", ["Pig Parade"] = "Défilé de cochons", ["Pig Stamps"] = "Cochons tamponnés",
        ["Prize Livestock Show"] = "Grand concours agricole", ["Quality Control"] = "Contrôle qualité",
        ["Show Day Shine"] = "Beaux pour le concours", ["Silo Day"] = "Jour du silo", ["Snug Pens"] = "Enclos douillets",
        ["Sorting Shed"] = "Hangar de tri", ["Split the Flock"] = "Sépare le troupeau", ["Tagging Day"] = "Jour d'étiquetage",
        ["The Golden Scales"] = "La balance d'or", ["The Grading Contest"] = "Le concours de calibrage",
        ["The Grand Oasis"] = "La grande oasis", ["The Grocer's Order"] = "La commande de l'épicier",
        ["The Harvest Convoy"] = "Le convoi des moissons", ["The Lemon Grove"] = "Le bosquet de citronniers",
        ["The Prize Calf"] = "Le veau primé", ["Vet Visit"] = "Visite du vétérinaire", ["Water Works"] = "Travaux d'irrigation",
        ["Weigh-In Morning"] = "Matin de pesée", ["Wormy Orchard"] = "Verger véreux",
    };

    /// <summary>
    /// Changes the table it is given and returns that same instance, so calls can be chained; the
    /// caller's dictionary must not be null.
    /// </summary>
    public static Dictionary<string, string> WithFrench(Dictionary<string, string> terms)
    {
        // Assigning through the indexer replaces a term that is already present, where Add would
        // throw, so merging twice gives the same table.
        foreach (var (title, text) in French)
            terms[Term(title)] = text;
        return terms;
    }
}
