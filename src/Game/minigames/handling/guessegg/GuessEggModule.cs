/*
 * Connects the hens' shell game to the minigame framework, publishing its HUD through the
 * manager's static attachedUI and supplying its autoplayer.
 */
using Quillet.Autoplay;

namespace Quillet.Minigames.GuessEgg;

/// <summary>The hens shuffled over the eggs.</summary>
public sealed class GuessEggModule : MinigameModule
{
    public override void AddHuds(MinigameHudRegistrar huds)
    {
        GuessEggMinigameManager.attachedUI = huds.RegisterWithSlideArea(GuessEggHud.Build(huds.Root));
    }

    public override IEnumerable<IAutoplayer> CreateAutoplayers() => [new GuessEggAutoplayer()];
}
