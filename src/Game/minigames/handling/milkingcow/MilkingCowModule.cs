using Quillet.Autoplay;

namespace Quillet.Minigames.MilkingCow;

/// <summary>The milking stall.</summary>
public sealed class MilkingCowModule : MinigameModule
{
    public override void AddHuds(MinigameHudRegistrar huds)
    {
        var hud = huds.Register(MilkingCowHud.Build(huds.Root));
        MilkingCowMinigameManager.attachedUI = hud;
        // The cups are slid by the input manager's first slide area.
        huds.Input.m_slideArea = MinigameHudRegistrar.BackSlideArea(hud);
    }

    public override IEnumerable<IAutoplayer> CreateAutoplayers() => [new MilkingCowAutoplayer()];
}
