using Quillet.Autoplay;

namespace Quillet.Minigames.Harvest;

/// <summary>The orchards: shaken tree by tree, or good trees beside a bad one; both play under one HUD.</summary>
public sealed class HarvestModule : MinigameModule
{
    public override void AddHuds(MinigameHudRegistrar huds)
    {
        // The trees are tapped through the UI, not slid.
        HarvestFruitMinigameManager.attachedUI = huds.Register(HarvestFruitMinigamePanel.Create(huds.Root));
    }

    public override IEnumerable<IAutoplayer> CreateAutoplayers() => [new HarvestAutoplayer(), new CustomHarvestAutoplayer()];
}
