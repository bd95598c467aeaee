using Quillet.Autoplay;
using Quillet.Minigames.Drawing.Water;
using Quillet.UI;

namespace Quillet.Minigames.Drawing;

/// <summary>The finger-drawn paths: the herd's way to the barn or the truck, and the water channels. They share one HUD.</summary>
public sealed class DrawnPathsModule : MinigameModule
{
    public override void AddHuds(MinigameHudRegistrar huds)
    {
        // The in-level bar (home, step markers, skip) runs along the top: the hint sits just under it.
        var hud = huds.Register(DrawWaterPathMinigamePanel.Create(huds.RectRoot, DrawAnimalsPathScene.BarnHint));
        DrawAnimalsPathMinigameManager.attachedUI = hud;
        DrawWaterPathMinigameManager.attachedUI = hud;
        // The drawn paths read the input manager's second slide area, which answers when no other does.
        huds.Input.m_secondSlideArea = MinigameHudRegistrar.BackSlideArea(hud);
    }

    public override IEnumerable<IAutoplayer> CreateAutoplayers() => [new DrawAnimalsPathAutoplayer(), new WaterPathAutoplayer()];
}
