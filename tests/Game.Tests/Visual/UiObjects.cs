using Loam;
using Loam.UI;

namespace Game.Tests.Visual;

/// <summary>Small UI trees for the visual component tests: a canvas and elements under it.</summary>
internal static class UiObjects
{
    public static RectTransform Canvas()
    {
        var canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        return canvas;
    }

    public static RectTransform Element(string name = "Element", RectTransform? parent = null)
    {
        var rect = RectTransform.Create(name, parent ?? Canvas());
        rect.SizeDelta = new System.Numerics.Vector2(100f, 100f);
        return rect;
    }
}
