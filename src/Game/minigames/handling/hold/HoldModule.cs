using Quillet.Autoplay;

namespace Quillet.Minigames.Hold;

/// <summary>The Hold machines (sow, irrigate, harvest): driven by the HUD's own hold button.</summary>
public sealed class HoldModule : MinigameModule
{
    public override void AddHuds(MinigameHudRegistrar huds)
    {
        HoldMinigameManager.attachedUI = huds.Register(HoldMinigamePanel.Create(huds.Root));
    }

    public override IEnumerable<IAutoplayer> CreateAutoplayers() => [new HoldAutoplayer()];
}
