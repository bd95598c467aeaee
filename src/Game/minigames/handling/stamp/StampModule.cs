/*
 * Registers the stamping HUD, leaves the panel in the manager's static attachedUI, and supplies a
 * new autoplayer on each request.
 */
using Quillet.Autoplay;

namespace Quillet.Minigames.Stamp;

/// <summary>The ink stamp over the belt.</summary>
public sealed class StampModule : MinigameModule
{
    public override void AddHuds(MinigameHudRegistrar huds)
    {
        StampMinigameManager.attachedUI = huds.RegisterWithSlideArea(StampHud.Build(huds.Root));
    }

    public override IEnumerable<IAutoplayer> CreateAutoplayers() => [new StampAutoplayer()];
}
