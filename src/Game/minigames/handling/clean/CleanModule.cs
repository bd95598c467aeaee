/*
 * Supplies the wash bay's HUD panel and its autoplayer.
 */
using Quillet.Autoplay;

namespace Quillet.Minigames.Clean;

/// <summary>The wash bay.</summary>
public sealed class CleanModule : MinigameModule
{
    public override void AddHuds(MinigameHudRegistrar huds)
    {
        // Must be set before the manager's Init, which otherwise skips Bind and leaves the gauge
        // empty.
        CleanMinigameManager.attachedUI = huds.RegisterWithSlideArea(CleanHud.Build(huds.Root));
    }

    public override IEnumerable<IAutoplayer> CreateAutoplayers() => [new CleanAutoplayer()];
}
