using Loam;
using Loam.UI;

namespace Quillet.UI.Kit;

/// <summary>
/// Finishes a minigame HUD page: nothing on it catches the finger (the game below it does), the
/// panel component is added and wired, and the page waits hidden until its minigame opens it.
/// </summary>
public static class KitHud
{
    public static T Seal<T>(RectTransform page, Action<T> wire) where T : Component, new()
    {
        foreach (var graphic in page.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            graphic.RaycastTarget = false;
        var panel = page.GameObject.AddComponent(wire);
        page.GameObject.SetActive(false);
        return panel;
    }
}
