namespace Quillet.Content;

/// <summary>
/// The shipped jobs' names in other languages. A job's term is its English title; a title without
/// one (a trial job, a job from a test) is shown as written.
/// </summary>
public static class JobTitles
{
    public static string Term(string title) => "job_" + title;

    public static readonly IReadOnlyDictionary<string, string> French = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Spring Sowing"] = "Semis de printemps", ["Corn Patch"] = "Carré de maïs", ["Lettuce Beds"] = "Planches de laitues",
        ["Golden Wheat"] = "Blé doré", ["Thirsty Fields"] = "Champs assoiffés", ["Full Season"] = "Toute une saison",
        ["Busy Barnyard"] = "Basse-cour animée", ["Big Harvest"] = "Grande moisson", ["Milk Run"] = "Tournée du lait",
        ["Round-Up"] = "Rassemblement", ["Market Day"] = "Jour de marché", ["Moving Day"] = "Jour de déménagement",
        ["Mayor's Garden"] = "Jardin du maire", ["County Fair Corn"] = "Maïs de la foire", ["The Royal Wheat"] = "Le blé royal",
        ["The Show Herd"] = "Le troupeau de concours", ["Golden Acres"] = "Arpents dorés", ["Starlight Ranch"] = "Ranch des étoiles",
        ["Moonlit Furrows"] = "Sillons au clair de lune", ["Hidden Valley"] = "Vallée cachée",
    };

    public static Dictionary<string, string> WithFrench(Dictionary<string, string> terms)
    {
        foreach (var (title, text) in French)
            terms[Term(title)] = text;
        return terms;
    }
}
