/*
 * Maps the same text keys to English and to French, each table built once and exposed read-only. A
 * key added to one table belongs in the other too, since neither falls back to its counterpart.
 */
namespace Quillet.JobBoard.Famous;

/// <summary>The words of the famous screen, in English and French.</summary>
public static class FamousTerms
{
    /// <summary>
    /// Ordinal comparison makes keys case-sensitive; repeating a key in this initializer silently
    /// keeps the last value.
    /// </summary>
    public static IReadOnlyDictionary<string, string> English { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["famous_tab_famous"] = "FAMOUS",
        ["famous_tab_vip"] = "VIP",
        ["famous_tab_classic"] = "CLASSIC",
        ["famous_play"] = "PLAY!",
        ["famous_done"] = "DONE",
        ["famous_todo"] = "TO DO",
        ["famous_soon"] = "More jobs soon",
    };

    public static IReadOnlyDictionary<string, string> French { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["famous_tab_famous"] = "CÉLÈBRES",
        ["famous_tab_vip"] = "VIP",
        ["famous_tab_classic"] = "CLASSIQUES",
        ["famous_play"] = "JOUER !",
        ["famous_done"] = "FAIT",
        ["famous_todo"] = "À FAIRE",
        ["famous_soon"] = "D'autres bientôt",
    };
}
