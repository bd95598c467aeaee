using Loam;
using Quillet.Content;
using Quillet.Minigames.GrabThrow;

namespace Quillet.Minigames.SortObjects;

/// <summary>The sorting minigame's HUD: its title and hint (<see cref="AGrabThrowMinigamePanel"/>).</summary>
public sealed class SortObjectMinigamePanel : AGrabThrowMinigamePanel
{
    public static string HintText => GameTexts.Get("hud_sort_hint");

    /// <summary>Shows <paramref name="title"/> in upper case.</summary>
    public void Init(string title) => ShowTitle(title);

    public static SortObjectMinigamePanel Create(Transform canvas) => Create<SortObjectMinigamePanel>(canvas, GameTexts.Get("hud_sort_objects"), HintText);
}
