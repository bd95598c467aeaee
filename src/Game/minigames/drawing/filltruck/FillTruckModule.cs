/*
 * Plugs the truck-loading minigame into the game by supplying its HUD and autoplayer.
 */
using Quillet.Autoplay;

namespace Quillet.Minigames.Drawing.FillTruck;

/// <summary>The silo poured into the fruit trucks.</summary>
public sealed class FillTruckModule : MinigameModule
{
    public override void AddHuds(MinigameHudRegistrar huds)
    {
        // The manager reaches its gauge through this static and skips HUD calls while it is null.
        FillTruckFruitsMinigameManager.attachedUI = huds.RegisterWithSlideArea(FillTruckHud.Build(huds.Root));
    }

    public override IEnumerable<IAutoplayer> CreateAutoplayers() => [new FillTruckAutoplayer()];
}
