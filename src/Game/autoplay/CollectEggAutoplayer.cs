using System.Numerics;
using Loam.Rendering;
using Quillet.Minigames.CollectEgg;

namespace Quillet.Autoplay;

/// <summary>Shoos the hens off one by one, as a person does: a tap on each hen still brooding, a short look between taps.</summary>
public sealed class CollectEggAutoplayer : MinigameAutoplayer<CollectEggMinigameManager>
{
    private static readonly Vector3 s_onHen = new(0f, 0.25f, 0f);

    protected override bool Play(CollectEggMinigameManager coop, AutoplayContext context)
    {
        if (context.IsBusy)
            return true;
        if (context.Finger.IsDown)
        {
            context.Release();
            context.BusyUntil = context.Now + 0.6;
            return true;
        }
        if (Camera.Main is not { } camera)
            return false;
        foreach (var hen in coop.GameObject.GetComponentsInChildren<Loam.Physics.BoxCollider>())
        {
            if (!hen.Enabled)
                continue;
            context.PressAt(camera, hen.Transform.Position + s_onHen);
            return true;
        }
        // Every hen is off: the eggs are on their way to the basket.
        return true;
    }
}
