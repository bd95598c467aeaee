using Quillet.Autoplay;

namespace Quillet.Minigames;

/// <summary>
/// What the game needs from one minigame family to ship it: the HUD it is played under and the
/// autoplay players that win it. Each family declares one subclass beside its own code; the main
/// scene and the autoplay find every subclass in this assembly, so a new minigame is wired by
/// adding files to its own folder, never by editing a shared list. A subclass needs a public
/// constructor without parameters and keeps no state of its own.
/// </summary>
public abstract class MinigameModule
{
    /// <summary>Every module of the game, in a fixed order (by type name) so runs repeat.</summary>
    public static IReadOnlyList<MinigameModule> All { get; } = Discover();

    /// <summary>Builds the family's HUD panels through <paramref name="huds"/> and hands each to the manager class that opens it.</summary>
    public abstract void AddHuds(MinigameHudRegistrar huds);

    /// <summary>Fresh players that win this family through the virtual finger, for one autoplay run.</summary>
    public abstract IEnumerable<IAutoplayer> CreateAutoplayers();

    private static MinigameModule[] Discover()
    {
        var modules = new List<MinigameModule>();
        foreach (var type in typeof(MinigameModule).Assembly.GetTypes())
        {
            if (!type.IsAbstract && type.IsSubclassOf(typeof(MinigameModule)))
                modules.Add((MinigameModule)Activator.CreateInstance(type)!);
        }
        modules.Sort((a, b) => string.CompareOrdinal(a.GetType().FullName, b.GetType().FullName));
        return modules.ToArray();
    }
}
