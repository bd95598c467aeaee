/*
 * Plugs the egg hunt into the game: the HUD reaches the manager through a static field, and
 * autoplay gets a new player per call.
 */
using Quillet.Autoplay;

namespace Quillet.Minigames.CollectEgg;

/// <summary>The hens shooed off their eggs.</summary>
public sealed class CollectEggModule : MinigameModule
{
    public override void AddHuds(MinigameHudRegistrar huds)
    {
        CollectEggMinigameManager.attachedUI = huds.RegisterWithSlideArea(CollectEggHud.Build(huds.Root));
    }

    public override IEnumerable<IAutoplayer> CreateAutoplayers() => [new CollectEggAutoplayer()];
}
