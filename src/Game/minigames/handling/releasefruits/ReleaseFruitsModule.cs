/*
 * Registers the pins minigame's HUD and its autoplayer; the built panel is kept in a static field,
 * where the manager's Init looks for it.
 */
using Quillet.Autoplay;

namespace Quillet.Minigames.ReleaseFruits;

/// <summary>The pinned boxes released into trailers or troughs.</summary>
public sealed class ReleaseFruitsModule : MinigameModule
{
    public override void AddHuds(MinigameHudRegistrar huds)
    {
        ReleaseFruitsMinigameManager.attachedUI = huds.RegisterWithSlideArea(ReleaseFruitsHud.Build(huds.Root));
    }

    public override IEnumerable<IAutoplayer> CreateAutoplayers() => [new ReleaseFruitsAutoplayer()];
}
