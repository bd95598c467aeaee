using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.Scenes;
using Loam.UI;
using Quillet.Content;
using Quillet.Core;
using Quillet.UI.MainScene;

namespace Quillet.Scenes;

/// <summary>
/// Builds the main scene: its manager, the level flow with its screens (<see cref="MainSceneUI"/>) and, until the job board exists, the placeholder main panel
/// with the currency bar (coins, gems, level) and a "coming soon" card.
/// </summary>
public static class MainSceneBuilder
{
    public static void Build(Scene scene)
    {
        var manager = new GameObject("MainSceneManager").AddComponent<MainSceneManager>();
        var canvas = UiKit.ScreenCanvas("Main Canvas", 0);
        var root = canvas.Transform;
        FarmScenery.Build(root);

        var panel = UiKit.Fill("Main Panel", root);
        var bar = UiKit.Place("Currency Bar", panel, new Vector2(0.5f, 1f), new Vector2(1020f, 130f), new Vector2(0f, -95f));
        var coins = Counter(bar, "Coins", new Vector2(0.17f, 0.5f), CounterKind.Coin);
        var gems = Counter(bar, "Gems", new Vector2(0.5f, 0.5f), CounterKind.Gem);
        var level = Counter(bar, "Level", new Vector2(0.83f, 0.5f), CounterKind.Level);

        var card = UiKit.Place("Coming Soon Card", panel, new Vector2(0.5f, 0.55f), new Vector2(860f, 520f));
        UiKit.Paint(UiKit.Fill("Card Shadow", card, 0f, -16f, 0f, 16f), FarmPalette.Shadow, 56f);
        UiKit.Paint(UiKit.Fill("Card", card), FarmPalette.Cream, 56f);
        UiKit.Panel("Card Ribbon", card, new Vector2(0.5f, 1f), new Vector2(620f, 120f), FarmPalette.Barn, 40f);
        UiKit.Label("Card Ribbon Text", card, new Vector2(0.5f, 1f), new Vector2(600f, 110f), "Quillet Farm", 64f, FarmPalette.Cream, bold: true);
        UiKit.Label("Card Title", card, new Vector2(0.5f, 0.56f), new Vector2(820f, 100f), GameTexts.Get("main_placeholder_title"), 56f, FarmPalette.Ink, bold: true);
        UiKit.Label("Card Body", card, new Vector2(0.5f, 0.32f), new Vector2(820f, 80f), GameTexts.Get("main_placeholder_body"), 44f, FarmPalette.Ink.WithAlpha(0.75f));

        var placeholder = panel.GameObject.AddComponent<MainMenuPlaceholder>(menu =>
        {
            menu.m_coins = coins;
            menu.m_gems = gems;
            menu.m_level = level;
            menu.m_card = card;
        });
        manager.mainPanel = placeholder;
        MainSceneUI.Build(root, manager);
    }

    private static Text Counter(Transform bar, string name, Vector2 anchor, CounterKind kind)
    {
        var pill = UiKit.Place(name, bar, anchor, new Vector2(310f, 100f));
        UiKit.Paint(UiKit.Fill(name + " Pill", pill), FarmPalette.Pill, 50f);
        var icon = UiKit.Place(name + " Icon", pill, new Vector2(0f, 0.5f), new Vector2(104f), new Vector2(40f, 0f));
        switch (kind)
        {
            case CounterKind.Coin:
                UiKit.Paint(icon, FarmPalette.Gold, 52f);
                UiKit.Circle("Coin Face", icon, new Vector2(0.5f), 70f, FarmPalette.BarShine);
                break;
            case CounterKind.Gem:
                var gem = UiKit.Place("Gem", icon, new Vector2(0.5f), new Vector2(74f));
                gem.LocalRotation = Rotations.Euler(0f, 0f, 45f);
                UiKit.Paint(gem, FarmPalette.Gem, 12f);
                UiKit.Panel("Gem Shine", gem, new Vector2(0.32f, 0.68f), new Vector2(22f), Color.White.WithAlpha(0.8f), 6f);
                break;
            default:
                UiKit.Paint(icon, FarmPalette.LevelStar, 52f);
                UiKit.Label("Level Caption", icon, new Vector2(0.5f), new Vector2(100f, 60f), "LV", 40f, Color.White, bold: true);
                break;
        }
        return UiKit.Label(UiKit.Place(name + " Value", pill, new Vector2(0.6f, 0.5f), new Vector2(200f, 90f)), "0", 54f, Color.White, TextAnchor.MiddleCenter, bold: true);
    }
}
