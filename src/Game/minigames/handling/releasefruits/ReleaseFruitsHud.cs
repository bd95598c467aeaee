using System.Numerics;
using Loam;
using Loam.UI;
using Quillet.Content;
using Quillet.UI;
using Quillet.UI.Kit;

namespace Quillet.Minigames.ReleaseFruits;

/// <summary>
/// Builds the pins minigame's HUD page: the title ribbon under the level's bar, the hint at the
/// bottom and the undo button under it, in the lower left corner. Only the button catches the finger.
/// </summary>
public static class ReleaseFruitsHud
{
    public static string UndoLabel => GameTexts.Get("hud_release_undo");

    public static ReleaseFruitsMinigamePanel Build(Transform parent)
    {
        var page = RectTransform.CreateFilling(nameof(ReleaseFruitsMinigamePanel), parent);
        var (_, title) = KitBanner.HudTitle(page, ReleaseFruitsMinigamePanel.FruitsTitle, KitPalette.Orange, 820f);
        var hint = KitHint.Bottom(page, ReleaseFruitsMinigamePanel.HintText);
        foreach (var graphic in page.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            graphic.RaycastTarget = false;

        var undo = KitButtons.Pill(page, "Undo", UndoLabel, KitButtonStyle.Blue, new Vector2(260f, 120f), fontSize: KitText.Body);
        var undoRect = (RectTransform)undo.Transform;
        undoRect.AnchorMin = undoRect.AnchorMax = new Vector2(0f, 0f);
        // Under the hint, clear of the troughs and trailers the pieces fall into.
        undoRect.AnchoredPosition = new Vector2(170f, 88f);

        var panel = page.GameObject.AddComponent<ReleaseFruitsMinigamePanel>(p =>
        {
            p.m_titleText = title;
            p.m_hint = hint.GameObject;
            p.m_undoButton = undo;
        });
        page.GameObject.SetActive(false);
        return panel;
    }
}
