using Loam;
using Quillet.Content;
using Quillet.Core;
using Quillet.LevelFlow;
using Quillet.UI.InGame;

namespace Quillet.JobBoard;

/// <summary>
/// Reads a level template's card facts (title, farmer, icon) without starting it: each template is
/// built once under a hidden holder, where it never wakes, and kept for the screens to read.
/// </summary>
public static class LevelLookup
{
    private static readonly Dictionary<Prefab, Level?> s_levels = new();
    private static GameObject? s_holder;
    private static Engine? s_engine;

    /// <summary>The level of <paramref name="kind"/>'s list at <paramref name="index"/>, or null when there is none.</summary>
    public static Level? Get(GameAssets assets, GamePanel.CaseType kind, int index)
    {
        var list = kind switch
        {
            GamePanel.CaseType.VIPJob => assets.vipLevels,
            GamePanel.CaseType.FamousJob => assets.famousLevels,
            GamePanel.CaseType.SecretJob => assets.secretLevels,
            _ => assets.levels,
        };
        if ((uint)index >= (uint)list.Length)
            return null;
        var prefab = list[index];
        if (!ReferenceEquals(s_engine, Engine.Current) || s_holder is null)
        {
            s_levels.Clear();
            s_engine = Engine.Current;
            s_holder = new GameObject("LevelLookup");
            s_holder.SetActive(false);
            GameObject.DontDestroyOnLoad(s_holder);
        }
        if (!s_levels.TryGetValue(prefab, out var level))
        {
            level = prefab.Instantiate(s_holder.Transform).GetComponent<Level>();
            s_levels[prefab] = level;
        }
        return level;
    }

    /// <summary>The title a card shows: the level's own name when its title is empty or the word TITLE.</summary>
    public static string CardTitle(Level? level)
    {
        if (level is null)
            return "";
        var title = level.levelTitle;
        if (string.IsNullOrEmpty(title) || string.Equals(title, "TITLE", StringComparison.OrdinalIgnoreCase))
            return level.GameObject.Name;
        return GameTexts.GetOr(JobTitles.Term(title), title).ToUpperInvariant();
    }
}
