using Quillet.Autoplay;
using Quillet.Minigames.SeparateObjects;
using Quillet.Minigames.SortObjects;

namespace Quillet.Minigames.GrabThrow;

/// <summary>Sorting and separating: the claw that grabs and throws, one player for both.</summary>
public sealed class GrabThrowModule : MinigameModule
{
    public override void AddHuds(MinigameHudRegistrar huds)
    {
        SortObjectMinigameManager.attachedUI = huds.RegisterWithSlideArea(SortObjectMinigamePanel.Create(huds.Root));
        SeparateObjectMinigameManager.attachedUI = huds.RegisterWithSlideArea(SeparateObjectMinigamePanel.Create(huds.Root));
    }

    public override IEnumerable<IAutoplayer> CreateAutoplayers() => [new GrabThrowAutoplayer()];
}
