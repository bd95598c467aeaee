/*
 * Checks that masks limit both what is drawn and what a ray cast can hit, and that UIQuery agrees
 * about what is visible and where to click. The tests place panels around the centre of a
 * 1080×1920 window, (540, 960), and compare the clipped rectangles with numbers worked out by
 * hand. Drawn bounds are read after a Step has produced a frame, while the visibility queries are
 * also asked straight after a property change.
 */
using System.Numerics;
using Loam.Mathematics;
using Loam.UI;

namespace Loam.Tests.UI;

public sealed class MaskAndVisibilityTests : IDisposable
{
    private readonly UIFixture m_ui = new(1080, 1920);

    public void Dispose() => m_ui.Dispose();

    [Fact]
    public void A_mask_clips_its_children_for_drawing_and_for_hits()
    {
        var background = UIFixture.Panel("Background", m_ui.Root, Vector2.Zero, new Vector2(1080f, 1920f));
        var viewport = UIFixture.Panel("Viewport", m_ui.Root, Vector2.Zero, new Vector2(400f, 400f));
        viewport.GameObject.AddComponent<RectMask>();
        var content = UIFixture.Panel("Content", viewport.Transform, Vector2.Zero, new Vector2(1000f, 100f));
        // The viewport reaches 200 pixels from its centre, while this panel starts 350 away from
        // it, so nothing of it is left after clipping.
        var hidden = UIFixture.Panel("Hidden", viewport.Transform, new Vector2(0f, 400f), new Vector2(100f, 100f));
        m_ui.Engine.Step();

        Assert.True(UIQuery.TryGetDrawnBounds(content, out var drawn));
        // Unclipped, the content spans 40 to 1040 across; the viewport's 340 to 740 cuts it to 400
        // wide. Its height of 100 already fits.
        Assert.Equal(new Rect(340f, 910f, 400f, 100f), drawn);
        Assert.False(UIQuery.TryGetDrawnBounds(hidden, out _));

        Assert.Same(content, m_ui.Events.Raycast(new Vector2(540f, 960f)));
        Assert.Same(background, m_ui.Events.Raycast(new Vector2(800f, 960f))); // on the content, outside the mask

        Assert.True(UIQuery.TryGetVisibleWindowRect(content.RectTransform, out var visible));
        Assert.Equal(400f, visible.Width, 2);
        Assert.False(UIQuery.IsVisible(hidden.RectTransform));
    }

    [Fact]
    public void A_mask_that_hides_its_graphic_still_clips_and_is_not_drawn()
    {
        var frame = UIFixture.Panel("Frame", m_ui.Root, Vector2.Zero, new Vector2(200f, 200f));
        frame.GameObject.AddComponent<Mask>(m => m.ShowMaskGraphic = false);
        var child = UIFixture.Panel("Child", frame.Transform, Vector2.Zero, new Vector2(600f, 600f));
        m_ui.Engine.Step();

        // Only the frame's own picture is gone. Its 200-pixel box still cuts the 600-pixel child
        // down.
        Assert.False(UIQuery.TryGetDrawnBounds(frame, out _));
        Assert.True(UIQuery.TryGetDrawnBounds(child, out var drawn));
        Assert.Equal(200f, drawn.Width, 2);
    }

    [Fact]
    public void Visibility_needs_an_active_opaque_element_on_an_enabled_canvas_inside_the_screen()
    {
        var panel = UIFixture.Panel("Panel", m_ui.Root, Vector2.Zero, new Vector2(200f, 100f));
        m_ui.Engine.Step();
        Assert.True(UIQuery.IsVisible(panel.RectTransform));
        var press = UIQuery.GetClickPoint(panel.RectTransform);
        Assert.Equal(new Vector2(540f, 960f), press);
        // The panel's centre is 960 from the top and from the bottom alike, so the window and
        // screen points have the same numbers.
        Assert.Equal(new Vector2(540f, 960f), UIQuery.GetScreenClickPoint(panel.RectTransform));

        panel.GameObject.SetActive(false);
        // There is no Step between a change and its query here, so the answer has to come from the
        // element's current state. Each condition is restored before the next one is tried, so
        // that one cause at a time hides the panel.
        Assert.False(UIQuery.IsVisible(panel.RectTransform));
        panel.GameObject.SetActive(true);

        panel.Color = Color.Clear;
        Assert.False(UIQuery.IsVisible(panel.RectTransform));
        panel.Color = Color.White;

        // The panel's centre moves to 1240, so it spans 1140 to 1340, past the window's width of
        // 1080.
        panel.RectTransform.AnchoredPosition = new Vector2(700f, 0f); // beyond the right edge
        Assert.False(UIQuery.IsVisible(panel.RectTransform));
        panel.RectTransform.AnchoredPosition = new Vector2(540f, 0f); // half on screen
        Assert.True(UIQuery.TryGetVisibleWindowRect(panel.RectTransform, out var half));
        Assert.Equal(100f, half.Width, 2);
        // The click point is the middle of the visible part, not of the panel: 980 to 1080 remains
        // on screen, so x is 1030, where the panel's own centre would be 1080.
        Assert.Equal(1030f, UIQuery.GetClickPoint(panel.RectTransform).X, 2);

        m_ui.Canvas.Enabled = false;
        Assert.False(UIQuery.IsVisible(panel.RectTransform));
        // An element that cannot be seen has no click point, and the query throws instead of
        // returning a made-up one.
        Assert.Throws<InvalidOperationException>(() => UIQuery.GetClickPoint(panel.RectTransform));
    }

    [Fact]
    public void Screen_rect_and_local_points_use_the_game_screen_with_its_origin_at_the_bottom_left()
    {
        var panel = UIFixture.Panel("Panel", m_ui.Root, Vector2.Zero, new Vector2(200f, 100f));
        // Zero anchors and pivot pin the panel's lower-left corner to that of the root, so screen
        // and local coordinates coincide and (50, 25) maps to itself.
        panel.RectTransform.AnchorMin = panel.RectTransform.AnchorMax = panel.RectTransform.Pivot = Vector2.Zero;

        Assert.Equal(new Rect(0f, 0f, 200f, 100f), panel.RectTransform.ScreenRect);
        Assert.True(UIQuery.TryScreenToLocal(panel.RectTransform, new Vector2(50f, 25f), out var local));
        Assert.Equal(50f, local.X, 3);
        Assert.Equal(25f, local.Y, 3);
    }
}
