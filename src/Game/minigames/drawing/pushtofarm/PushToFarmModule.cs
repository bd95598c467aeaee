using Quillet.Autoplay;

namespace Quillet.Minigames.Drawing.Push;

/// <summary>The herd pushed to the barn by up to three fingers.</summary>
public sealed class PushToFarmModule : MinigameModule
{
    public override void AddHuds(MinigameHudRegistrar huds)
    {
        // The repellers follow every finger themselves, not the input manager's one.
        PushToFarmMinigameManager.attachedUI = huds.Register(PushToFarmMinigamePanel.Create(huds.RectRoot, 3));
    }

    public override IEnumerable<IAutoplayer> CreateAutoplayers() => [new PushToFarmAutoplayer()];
}
