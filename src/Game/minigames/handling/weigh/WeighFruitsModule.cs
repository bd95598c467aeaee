/*
 * Hooks the weighing stall into the game: builds its HUD, hands it to the manager through a static
 * field, and supplies an autoplayer.
 */
using Quillet.Autoplay;

namespace Quillet.Minigames.Weigh;

/// <summary>The weighing stall's three scales.</summary>
public sealed class WeighFruitsModule : MinigameModule
{
    public override void AddHuds(MinigameHudRegistrar huds)
    {
        WeighFruitsMinigameManager.attachedUI = huds.RegisterWithSlideArea(WeighFruitsHud.Build(huds.Root));
    }

    public override IEnumerable<IAutoplayer> CreateAutoplayers() => [new WeighFruitsAutoplayer()];
}
