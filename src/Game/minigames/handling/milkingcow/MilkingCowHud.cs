using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.UI;
using Quillet.Content;
using Quillet.UI.Kit;

namespace Quillet.Minigames.MilkingCow;

/// <summary>
/// Builds the milking HUD panel: a full-screen page that lets the pointer through to the game, with
/// the tutorial hint (a bubble over a pointing hand) near the bottom where the cups wait.
/// </summary>
public static class MilkingCowHud
{
    public static string HintText => GameTexts.Get("hud_milking_hint");

    public static MilkingCowMinigamePanel Build(Transform parent)
    {
        var page = RectTransform.CreateFilling("MilkingCowMinigamePanel", parent);
        var hint = RectTransform.CreateAt("Tutorial", page, new Vector2(0.5f, 0.085f), new Vector2(900f, 170f));
        UIPaint.Solid(RectTransform.CreateFilling("Tutorial Shadow", hint, 0f, -10f, 0f, 10f), new Color(0f, 0f, 0f, 0.25f), 60f);
        UIPaint.Solid(RectTransform.CreateFilling("Tutorial Bubble", hint), new Color(1f, 0.98f, 0.92f, 0.96f), 60f);
        KitText.At(hint, "Tutorial Text", new Vector2(0.5f, 0.5f), new Vector2(840f, 150f), HintText, 42f, new Color(0.27f, 0.2f, 0.16f));
        // The hint only tells: a finger on it still reaches the game below.
        foreach (var graphic in hint.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            graphic.RaycastTarget = false;
        return page.GameObject.AddComponent<MilkingCowMinigamePanel>(p => p.m_tutorialGO = hint.GameObject);
    }
}
