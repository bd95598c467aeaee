using System.Numerics;
using Loam;
using Loam.UI;
using Quillet.Content;
using Quillet.InputControllers;
using Quillet.Minigames.Clean;
using Quillet.Minigames.CollectEgg;
using Quillet.Minigames.Drawing;
using Quillet.Minigames.Drawing.Enclose;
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

        var enclose = EncloseAnimalMinigamePanel.Create((RectTransform)uiRoot);
        ui.m_panels.Add(enclose);
        EncloseAnimalMinigameManager.attachedUI = enclose;
        input.m_moreSlideAreas.Add(BackSlideArea(enclose));
        var guessEgg = GuessEggHud.Build(uiRoot);
        ui.m_panels.Add(guessEgg);
        GuessEggMinigameManager.attachedUI = guessEgg;
        input.m_moreSlideAreas.Add(BackSlideArea(guessEgg));

        var collectEgg = CollectEggHud.Build(uiRoot);
        ui.m_panels.Add(collectEgg);
        CollectEggMinigameManager.attachedUI = collectEgg;
        input.m_moreSlideAreas.Add(BackSlideArea(collectEgg));

        var stamp = StampHud.Build(uiRoot);
        ui.m_panels.Add(stamp);
        StampMinigameManager.attachedUI = stamp;
        input.m_moreSlideAreas.Add(BackSlideArea(stamp));

        var clean = CleanHud.Build(uiRoot);
        ui.m_panels.Add(clean);
        CleanMinigameManager.attachedUI = clean;
        input.m_moreSlideAreas.Add(BackSlideArea(clean));

        var push = PushToFarmMinigamePanel.Create((RectTransform)uiRoot, 3);
        ui.m_panels.Add(push);
        PushToFarmMinigameManager.attachedUI = push;
        var sort = SortObjectMinigamePanel.Create(uiRoot);
        ui.m_panels.Add(sort);
        SortObjectMinigameManager.attachedUI = sort;
        input.m_moreSlideAreas.Add(BackSlideArea(sort));

        var separate = SeparateObjectMinigamePanel.Create(uiRoot);
        ui.m_panels.Add(separate);
        SeparateObjectMinigameManager.attachedUI = separate;
        input.m_moreSlideAreas.Add(BackSlideArea(separate));

        var release = ReleaseFruitsHud.Build(uiRoot);
        ui.m_panels.Add(release);
        ReleaseFruitsMinigameManager.attachedUI = release;
        input.m_moreSlideAreas.Add(BackSlideArea(release));

        var harvest = HarvestFruitMinigamePanel.Create(uiRoot);
        ui.m_panels.Add(harvest);
        HarvestFruitMinigameManager.attachedUI = harvest;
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
