using Loam;
using Quillet.Minigames.GrabThrow;

namespace Quillet.Minigames.SortObjects;

/// <summary>The sorting minigame's HUD: its title and hint (<see cref="AGrabThrowMinigamePanel"/>).</summary>
public sealed class SortObjectMinigamePanel : AGrabThrowMinigamePanel
{
    public const string HintText = "Drop each one in the pen whose sign shows it!";

    /// <summary>Shows <paramref name="title"/> in upper case.</summary>
    public void Init(string title) => ShowTitle(title);

    public static SortObjectMinigamePanel Create(Transform canvas) => Create<SortObjectMinigamePanel>(canvas, "Sort the objects", HintText);
}
