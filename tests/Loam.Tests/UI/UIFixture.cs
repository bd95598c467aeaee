/*
 * Sets up a headless engine with one canvas for the UI tests, along with helpers that build
 * elements and play a finger. The host is made first, then the engine on it, then the canvas
 * inside the engine. Down, Move and Up each queue one event and step one frame, so the result can
 * be read on return.
 */
using System.Numerics;
using Loam.Controls;
using Loam.Hosting;
using Loam.Mathematics;
using Loam.UI;

namespace Loam.Tests.UI;

/// <summary>An engine on a headless window with one screen canvas, and a finger to press it with (window pixels).</summary>
internal sealed class UIFixture : IDisposable
{
    /// <summary>
    /// The default window shows the canvas at half scale, while 1080×1920 shows it one to one.
    /// </summary>
    public UIFixture(int width = 540, int height = 960)
    {
        Host = new HeadlessHost(width, height);
        Engine = new Engine(Host);
        Canvas = NewCanvas("Canvas");
    }

    public HeadlessHost Host { get; }
    public Engine Engine { get; }
    public Canvas Canvas { get; }
    public RectTransform Root => Canvas.RectTransform;
    /// <summary>
    /// Looked up on each read rather than stored.
    /// </summary>
    public EventSystem Events => EventSystem.Current;

    public static Canvas NewCanvas(string name, int sortingOrder = 0)
    {
        var rt = RectTransform.Create(name);
        return rt.GameObject.AddComponent<Canvas>(c => c.SortingOrder = sortingOrder);
    }

    /// <summary>A solid image of <paramref name="size"/> centred at <paramref name="position"/> from the parent's centre.</summary>
    public static Image Panel(string name, Transform parent, Vector2 position, Vector2 size, Color? color = null)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt.GameObject.AddComponent<Image>(i => i.Color = color ?? Color.White);
    }

    public static Button NewButton(string name, Transform parent, Vector2 position, Vector2 size)
    {
        // The button shares its object with a white image, which gives it an area to draw and to
        // press.
        var image = Panel(name, parent, position, size);
        return image.GameObject.AddComponent<Button>();
    }

    public void Down(Vector2 window)
    {
        Host.Enqueue(new PointerEvent(PointerAction.Down, window));
        Engine.Step();
    }

    public void Move(Vector2 window)
    {
        Host.Enqueue(new PointerEvent(PointerAction.Move, window));
        Engine.Step();
    }

    public void Up(Vector2 window)
    {
        Host.Enqueue(new PointerEvent(PointerAction.Up, window));
        Engine.Step();
    }

    public void Click(Vector2 window)
    {
        // Press and release fall in separate frames, so a click takes two steps.
        Down(window);
        Up(window);
    }

    /// <summary>
    /// The point comes from the current layout, so run a frame after building or moving the
    /// element.
    /// </summary>
    public void Click(RectTransform element) => Click(UIQuery.GetClickPoint(element));

    public void Dispose() => Engine.Dispose();
}
