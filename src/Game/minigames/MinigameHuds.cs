using Loam;
using Loam.UI;
using Quillet.Minigames.Drawing;
using Quillet.Minigames.Hold;
using Quillet.Minigames.MilkingCow;
using Quillet.UI;
using Quillet.UI.MainScene;

namespace Quillet.Minigames;

/// <summary>
/// Builds the HUD panel of every minigame the game ships, registers it with the main scene's UI
/// manager and hands it to its minigame class, so a level can open it by type.
/// </summary>
public static class MinigameHuds
{
    public static void AddTo(MainSceneUIManager ui, Transform uiRoot)
    {
        var hold = HoldMinigamePanel.Create(uiRoot);
        ui.m_panels.Add(hold);
        HoldMinigameManager.attachedUI = hold;

        var milking = MilkingCowHud.Build(uiRoot);
        ui.m_panels.Add(milking);
        MilkingCowMinigameManager.attachedUI = milking;

        var drawPath = DrawWaterPathMinigamePanel.Create((RectTransform)uiRoot, "Draw a path to the barn!");
        ui.m_panels.Add(drawPath);
        DrawAnimalsPathMinigameManager.attachedUI = drawPath;
    }
}
