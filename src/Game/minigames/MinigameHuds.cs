using System.Numerics;
using Loam;
using Loam.UI;
using Quillet.Content;
using Quillet.InputControllers;
using Quillet.Minigames.Clean;
using Quillet.Minigames.CollectEgg;
using Quillet.Minigames.Drawing;
using Quillet.Minigames.Drawing.Enclose;
using Quillet.Minigames.Drawing.FillTruck;
using Quillet.Minigames.Drawing.Push;
using Quillet.Minigames.Drawing.Water;
using Quillet.Minigames.GuessEgg;
using Quillet.Minigames.Harvest;
using Quillet.Minigames.Hold;
using Quillet.Minigames.MilkingCow;
using Quillet.Minigames.ReleaseFruits;
using Quillet.Minigames.SeparateObjects;
using Quillet.Minigames.SortObjects;
using Quillet.Minigames.Stamp;
using Quillet.Minigames.Weigh;
using Quillet.UI;
using Quillet.UI.MainScene;

namespace Quillet.Minigames;

/// <summary>
/// Builds the HUD panel of every minigame the game ships, registers it with the main scene's UI
/// manager and hands it to its minigame class, so a level can open it by type. The minigames that
/// read the finger through the input manager get a slide area at the back of their HUD, so the
/// finger counts exactly while their HUD is up.
/// </summary>
public static class MinigameHuds
{
    /// <summary>Reference pixels from the top of the screen to the middle of the path hint.</summary>
    public const float PathHintTop = MinigameHintBanner.Top;

    public static void AddTo(MainSceneUIManager ui, Transform uiRoot)
    {
        var hold = HoldMinigamePanel.Create(uiRoot);
        ui.m_panels.Add(hold);
        HoldMinigameManager.attachedUI = hold;

        var milking = MilkingCowHud.Build(uiRoot);
        ui.m_panels.Add(milking);
        MilkingCowMinigameManager.attachedUI = milking;

        // The in-level bar (home, step markers, skip) runs along the top: the hint sits just under it.
        var drawPath = DrawWaterPathMinigamePanel.Create((RectTransform)uiRoot, DrawAnimalsPathScene.BarnHint);
        ui.m_panels.Add(drawPath);
        DrawAnimalsPathMinigameManager.attachedUI = drawPath;
        DrawWaterPathMinigameManager.attachedUI = drawPath;

        // Only one HUD is open at a time: the input manager serves the milking area while it is
        // shown and the path area otherwise.
        var input = InputManager.singleton ?? new GameObject("InputManager", uiRoot).AddComponent<InputManager>();
        input.m_slideArea = BackSlideArea(milking);
        input.m_secondSlideArea = BackSlideArea(drawPath);

        // The other HUDs each read the finger through an area of their own.
        T WithArea<T>(T panel) where T : AUIPanel
        {
            ui.m_panels.Add(panel);
            input.m_moreSlideAreas.Add(BackSlideArea(panel));
            return panel;
        }
        T Registered<T>(T panel) where T : AUIPanel
        {
            ui.m_panels.Add(panel);
            return panel;
        }

        EncloseAnimalMinigameManager.attachedUI = WithArea(EncloseAnimalMinigamePanel.Create((RectTransform)uiRoot));
        GuessEggMinigameManager.attachedUI = WithArea(GuessEggHud.Build(uiRoot));
        CollectEggMinigameManager.attachedUI = WithArea(CollectEggHud.Build(uiRoot));
        StampMinigameManager.attachedUI = WithArea(StampHud.Build(uiRoot));
        CleanMinigameManager.attachedUI = WithArea(CleanHud.Build(uiRoot));
        PushToFarmMinigameManager.attachedUI = Registered(PushToFarmMinigamePanel.Create((RectTransform)uiRoot, 3));
        SortObjectMinigameManager.attachedUI = WithArea(SortObjectMinigamePanel.Create(uiRoot));
        SeparateObjectMinigameManager.attachedUI = WithArea(SeparateObjectMinigamePanel.Create(uiRoot));
        HarvestFruitMinigameManager.attachedUI = Registered(HarvestFruitMinigamePanel.Create(uiRoot));
        FillTruckFruitsMinigameManager.attachedUI = WithArea(FillTruckHud.Build(uiRoot));
        ReleaseFruitsMinigameManager.attachedUI = WithArea(ReleaseFruitsHud.Build(uiRoot));
        WeighFruitsMinigameManager.attachedUI = WithArea(WeighFruitsHud.Build(uiRoot));
    }

    /// <summary>A full-screen slide area behind everything else on <paramref name="panel"/>.</summary>
    private static SlideArea BackSlideArea(Component panel)
    {
        var area = SlideArea.CreateFullScreen((RectTransform)panel.Transform);
        area.horizontalOnly = false;
        area.Transform.SetAsFirstSibling();
        return area;
    }
}
