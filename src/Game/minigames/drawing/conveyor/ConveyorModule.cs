using Quillet.Autoplay;

namespace Quillet.Minigames.Drawing.Conveyor;

/// <summary>The sorting belt, where junk is tapped off the fruit.</summary>
public sealed class ConveyorModule : MinigameModule
{
    public override void AddHuds(MinigameHudRegistrar huds)
    {
        ConveyorFruitsMinigameManager.attachedUI = huds.RegisterWithSlideArea(ConveyorHud.Build(huds.Root));
    }

    public override IEnumerable<IAutoplayer> CreateAutoplayers() => [new ConveyorAutoplayer()];
}
