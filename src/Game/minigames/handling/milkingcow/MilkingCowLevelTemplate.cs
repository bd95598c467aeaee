using Loam;
using Quillet.LevelFlow;

namespace Quillet.Minigames.MilkingCow;

/// <summary>
/// A level template made of the milking minigame alone, for the catalogue's level lists: it shows
/// the minigame playable from the job board to the win popup.
/// </summary>
public static class MilkingCowLevelTemplate
{
    public const string Title = "Morning Milking";

    public static Prefab Prefab { get; } = new("Level " + Title, Build);

    private static GameObject Build(Transform? parent)
    {
        var root = new GameObject("Level " + Title, parent);
        var milking = MilkingCowMinigame.Build(root.Transform);
        root.AddComponent<Level>(level =>
        {
            level.levelTitle = Title;
            level.minigames.Add(milking);
        });
        return root;
    }
}
