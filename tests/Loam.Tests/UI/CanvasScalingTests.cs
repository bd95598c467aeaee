/*
 * Checks that UI laid out in reference units of 1080 by 1920 lands on the right window pixels, and
 * that window clicks map back to the same elements. Expected rectangles are worked out from the
 * engine's viewport or camera, then compared with the layout, the recorded draw commands and the
 * pointer hits. Every test steps the engine after building or resizing, because those results
 * belong to the latest frame.
 */
using System.Numerics;
using Loam.Rendering;
using Loam.UI;
using Image = Loam.UI.Image;

namespace Loam.Tests.UI;

public sealed class CanvasScalingTests
{
    [Theory]
    [InlineData(540, 960)]   // the default window: half the reference
    [InlineData(1080, 1920)] // the reference itself
    [InlineData(1000, 1000)] // too wide: bars left and right
    [InlineData(800, 2000)]  // too tall: bars above and below
    public void A_button_is_drawn_in_the_letterboxed_screen_and_a_window_click_maps_back_to_it(int width, int height)
    {
        using var ui = new UIFixture(width, height);
        var button = UIFixture.NewButton("Play", ui.Root, Vector2.Zero, new Vector2(400f, 150f));
        var rt = (RectTransform)button.Transform;
        // Anchor and pivot at the bottom centre make the position count up from the screen's lower
        // edge, so the button covers 100 to 250 units above it.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0f);
        rt.AnchoredPosition = new Vector2(0f, 100f);
        var clicks = 0;
        button.Clicked += () => clicks++;
        ui.Engine.Step();

        var viewport = ui.Engine.Layout.Viewport;
        // Window pixels per reference unit, taken from the letterboxed viewport and not the
        // window: 0.5 for 540 by 960, and about 0.74 for 800 by 2000, where the width is the
        // limit.
        var s = viewport.Height / 1920f;
        // Window y grows downwards, so the top edge is the viewport's bottom minus 250 units. For
        // 540 by 960 this gives x = 170, y = 835, width 200 and height 75.
        var expected = new Loam.Mathematics.Rect(viewport.Center.X - 200f * s, viewport.YMax - 250f * s, 400f * s, 150f * s);
        var drawn = rt.WindowRect;
        Assert.Equal(expected.X, drawn.X, 2);
        Assert.Equal(expected.Y, drawn.Y, 2);
        Assert.Equal(expected.Width, drawn.Width, 2);
        Assert.Equal(expected.Height, drawn.Height, 2);
        // Looks at what was actually drawn, where WindowRect above is the rectangle from layout;
        // the two must agree.
        Assert.True(UIQuery.TryGetDrawnBounds(button.GetComponent<Image>()!, out var recorded));
        Assert.Equal(expected.X, recorded.X, 2);
        Assert.Equal(expected.YMax, recorded.YMax, 2);

        // Clicks 3 pixels inside the lower left corner, so even a small error in the mapping would
        // miss. The two later clicks fall 3 pixels outside and must not count.
        ui.Click(new Vector2(expected.X + 3f, expected.YMax - 3f));
        Assert.Equal(1, clicks);
        ui.Click(new Vector2(expected.Center.X, expected.Y - 3f)); // just above it
        ui.Click(new Vector2(expected.X - 3f, expected.Center.Y)); // just left of it
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Resizing_the_window_rescales_the_canvas_for_drawing_and_hits()
    {
        using var ui = new UIFixture();
        // As wide as the reference, so its width in pixels equals the window's: 540 now and 1080
        // after the resize.
        var panel = UIFixture.Panel("Panel", ui.Root, Vector2.Zero, new Vector2(1080f, 200f));
        ui.Engine.Step();
        Assert.Equal(540f, UIQuery.GetWindowRect(panel.RectTransform).Width, 2);

        ui.Host.Resize(1080, 1920);
        ui.Engine.Step();
        Assert.Equal(1080f, UIQuery.GetWindowRect(panel.RectTransform).Width, 2);
        // At full scale the panel covers y from 860 to 1060, so 960 hits it and 700 finds nothing.
        Assert.Same(panel, ui.Events.Raycast(new Vector2(540f, 960f)));
        Assert.Null(ui.Events.Raycast(new Vector2(540f, 700f)));
    }

    [Fact]
    public void A_world_space_canvas_is_drawn_and_hit_where_the_camera_sees_it()
    {
        using var ui = new UIFixture();
        var cameraObject = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>();
        var rt = RectTransform.Create("WorldCanvas");
        rt.SizeDelta = new Vector2(200f, 100f);
        rt.LocalScale = new Vector3(0.01f, 0.01f, 0.01f); // 2 × 1 world units
        rt.GameObject.AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.WorldSpace);
        var label = UIFixture.Panel("Gauge", rt, Vector2.Zero, new Vector2(200f, 100f));
        // Placed 800 units above the centre so it can't cover the gauge where the raycast is made.
        var screenCanvasPanel = UIFixture.Panel("Hud", ui.Root, new Vector2(0f, 800f), new Vector2(1080f, 100f));
        ui.Engine.Step();

        var drawn = UIQuery.GetWindowRect(label.RectTransform);
        var camera = cameraObject.GetComponent<Camera>()!;
        // The canvas is 2 units wide around the origin, so its right edge is at world x = 1.
        // Projecting that point through the camera gives the expected pixel without using any UI
        // code.
        var right = ui.Engine.Layout.ScreenToWindow(new Vector2(camera.WorldToScreenPoint(new Vector3(1f, 0f, 0f)).X, 0f)).X;
        Assert.Equal(270f, drawn.Center.X, 1);
        Assert.Equal(480f, drawn.Center.Y, 1);
        Assert.Equal(right, drawn.XMax, 1);
        Assert.Same(label, ui.Events.Raycast(new Vector2(270f, 480f)));

        // World canvases draw before (under) screen canvases.
        var commands = ui.Engine.LastFrame.Overlay.Commands;
        var worldIndex = IndexOf(commands, label);
        var screenIndex = IndexOf(commands, screenCanvasPanel);
        Assert.True(worldIndex >= 0 && worldIndex < screenIndex);
    }

    /// <summary>
    /// Finds the first command drawn for this very object, or -1 if there is none, which is why the
    /// caller also checks that the index is not negative.
    /// </summary>
    private static int IndexOf(IReadOnlyList<DrawCommand> commands, object source)
    {
        for (var i = 0; i < commands.Count; i++)
        {
            if (ReferenceEquals(commands[i].Source, source))
                return i;
        }
        return -1;
    }
}
