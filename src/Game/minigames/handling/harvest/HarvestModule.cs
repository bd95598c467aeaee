using Quillet.Autoplay;

namespace Quillet.Minigames.Harvest;

/// <summary>The orchard shaken tree by tree.</summary>
public sealed class HarvestModule : MinigameModule
{
    public override void AddHuds(MinigameHudRegistrar huds)
    {
        // The trees are tapped through the UI, not slid.
        HarvestFruitMinigameManager.attachedUI = huds.Register(HarvestFruitMinigamePanel.Create(huds.Root));
    }

    public override IEnumerable<IAutoplayer> CreateAutoplayers() => [new HarvestAutoplayer()];
}
