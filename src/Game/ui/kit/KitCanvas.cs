using Loam;
using Loam.UI;

namespace Quillet.UI.Kit;

/// <summary>
/// Makes the screen canvases the game's screens are drawn on: scaled to the reference size,
/// letterboxed, and stacked by sorting order (higher draws on top).
/// </summary>
public static class KitCanvas
{
    public static Canvas Screen(string name, int sortingOrder, Transform? parent = null)
    {
        var rect = RectTransform.Create(name, parent);
        return rect.GameObject.AddComponent<Canvas>(canvas => canvas.SortingOrder = sortingOrder);
    }
}
