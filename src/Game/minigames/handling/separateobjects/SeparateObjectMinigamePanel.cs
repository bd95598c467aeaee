using Loam;
using Quillet.Content;
using Quillet.Minigames.GrabThrow;

namespace Quillet.Minigames.SeparateObjects;

/// <summary>
/// The separating minigame's HUD: its title and hint (<see cref="AGrabThrowMinigamePanel"/>); the
/// pens' counters stand over the pens themselves.
/// </summary>
public sealed class SeparateObjectMinigamePanel : AGrabThrowMinigamePanel
{
    public static string HintText => GameTexts.Get("hud_separate_hint");

    /// <summary>Shows <paramref name="title"/> in upper case.</summary>
    public void InitTitle(string title) => ShowTitle(title);

    public static SeparateObjectMinigamePanel Create(Transform canvas) => Create<SeparateObjectMinigamePanel>(canvas, GameTexts.Get("hud_separate_animals"), HintText);
}
