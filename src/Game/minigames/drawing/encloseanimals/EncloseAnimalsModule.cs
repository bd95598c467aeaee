/*
 * Registers the fence minigame's hint panel with the HUD, keeping it in the manager's static
 * field, and supplies the autoplayer that can play it.
 */
using Quillet.Autoplay;

namespace Quillet.Minigames.Drawing.Enclose;

/// <summary>The fence dragged round the poles.</summary>
public sealed class EncloseAnimalsModule : MinigameModule
{
    public override void AddHuds(MinigameHudRegistrar huds)
    {
        EncloseAnimalMinigameManager.attachedUI = huds.RegisterWithSlideArea(EncloseAnimalMinigamePanel.Create(huds.RectRoot));
    }

    public override IEnumerable<IAutoplayer> CreateAutoplayers() => [new EncloseAnimalsAutoplayer()];
}
