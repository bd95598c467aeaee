using Quillet.Autoplay;

namespace Quillet.Minigames.Calibrate;

/// <summary>The sieve slid over the crate to sort fruit by size.</summary>
public sealed class CalibrateFruitsModule : MinigameModule
{
    public override void AddHuds(MinigameHudRegistrar huds)
    {
        CalibrateFruitsMinigameManager.attachedUI = huds.RegisterWithSlideArea(CalibrateFruitsHud.Build(huds.Root));
    }

    public override IEnumerable<IAutoplayer> CreateAutoplayers() => [new CalibrateFruitsAutoplayer()];
}
