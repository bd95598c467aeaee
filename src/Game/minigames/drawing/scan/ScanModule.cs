using Quillet.Autoplay;

namespace Quillet.Minigames.Drawing.Scan;

/// <summary>The hand-held scanner: hidden babies, chicks and worms, and barcodes on the belt.</summary>
public sealed class ScanModule : MinigameModule
{
    public override void AddHuds(MinigameHudRegistrar huds)
    {
        Scan3DMinigameManager.attachedUI = huds.RegisterWithSlideArea(Scan3DHud.Build(huds.Root));
    }

    public override IEnumerable<IAutoplayer> CreateAutoplayers() => [new ScanAutoplayer()];
}
