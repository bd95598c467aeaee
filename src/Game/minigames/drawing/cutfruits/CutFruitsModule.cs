using Quillet.Autoplay;

namespace Quillet.Minigames.Drawing.CutFruits;

/// <summary>The racks of hanging fruit cut down with a swipe.</summary>
public sealed class CutFruitsModule : MinigameModule
{
    public override void AddHuds(MinigameHudRegistrar huds)
    {
        CutFruitsMinigameManager.attachedUI = huds.RegisterWithSlideArea(CutFruitsHud.Build(huds.Root));
    }

    public override IEnumerable<IAutoplayer> CreateAutoplayers() => [new CutFruitsAutoplayer()];
}
