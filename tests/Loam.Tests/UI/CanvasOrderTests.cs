/*
 * Checks that the order in which UI is drawn agrees with what a pointer hits, for nested and
 * world-space canvases, and that a button's tint follows its state. Each test builds its elements,
 * steps the engine so they are laid out and drawn, then reads the last frame's overlay commands
 * through DrawIndex and asks the event system what lies under a window point. After a change
 * another step is run before drawing or hits are checked again.
 */
using System.Numerics;
using Loam.Mathematics;
using Loam.UI;

namespace Loam.Tests.UI;

public sealed class CanvasOrderTests : IDisposable
{
    private readonly UIFixture m_ui = new();

    public void Dispose() => m_ui.Dispose();

    /// <summary>
    /// Finds the first draw command that came from this very object; a later command is drawn over
    /// an earlier one. Gives -1 when the object drew nothing in the last frame.
    /// </summary>
    private int DrawIndex(object source)
    {
        var commands = m_ui.Engine.LastFrame.Overlay.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            if (ReferenceEquals(commands[i].Source, source))
                return i;
        }
        return -1;
    }

    [Fact]
    public void A_nested_canvas_that_overrides_sorting_draws_and_is_hit_by_its_own_order()
    {
        var hudPanel = UIFixture.Panel("HudPanel", m_ui.Root, Vector2.Zero, new Vector2(500f, 500f));
        var nestedRect = RectTransform.Create("Nested", m_ui.Root);
        nestedRect.Stretch();
        var nested = nestedRect.GameObject.AddComponent<Canvas>(c =>
        {
            c.OverrideSorting = true;
            c.SortingOrder = 5;
        });
        var popup = UIFixture.Panel("Popup", nestedRect, Vector2.Zero, new Vector2(300f, 300f));
        var middle = UIFixture.NewCanvas("Middle", sortingOrder: 2);
        var middlePanel = UIFixture.Panel("MiddlePanel", middle.Transform, Vector2.Zero, new Vector2(400f, 400f));
        m_ui.Engine.Step();
        // The middle of the 540 by 960 window. All three panels are centred there, so canvas order
        // alone decides which one is hit.
        var centre = new Vector2(270f, 480f);

        Assert.True(DrawIndex(hudPanel) < DrawIndex(middlePanel));
        Assert.True(DrawIndex(middlePanel) < DrawIndex(popup));
        Assert.Same(popup, m_ui.Events.Raycast(centre));
        // At half scale the 300-unit popup is 150 pixels wide, so it starts at 270 - 75 = 195 and
        // 480 - 75 = 405.
        Assert.Equal(new Rect(195f, 405f, 150f, 150f), UIQuery.GetWindowRect(popup.RectTransform)); // placed in the root canvas's space

        nested.OverrideSorting = false; // now drawn inline, under the middle canvas
        m_ui.Engine.Step();
        Assert.True(DrawIndex(popup) < DrawIndex(middlePanel));
        Assert.Same(middlePanel, m_ui.Events.Raycast(centre));

        nested.Enabled = false; // a disabled canvas hides its subtree
        middle.GameObject.SetActive(false);
        m_ui.Engine.Step();
        Assert.Equal(-1, DrawIndex(popup));
        Assert.Same(hudPanel, m_ui.Events.Raycast(centre));
    }

    [Fact]
    public void World_canvases_draw_the_farther_first_and_the_nearer_one_is_hit()
    {
        var cameraObject = new GameObject("Camera") { Tag = Loam.Rendering.Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Loam.Rendering.Camera>();
        // Makes a square one world unit wide (100 * 0.01) on the z axis. The labels differ only in
        // depth, so from the camera one lies behind the other.
        Loam.UI.Image WorldLabel(string name, float z)
        {
            var rt = RectTransform.Create(name);
            rt.SizeDelta = new Vector2(100f, 100f);
            rt.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
            rt.LocalPosition = new Vector3(0f, 0f, z);
            rt.GameObject.AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.WorldSpace);
            return UIFixture.Panel(name + "Panel", rt, Vector2.Zero, new Vector2(100f, 100f));
        }
        var near = WorldLabel("Near", 0f);
        var far = WorldLabel("Far", 5f);
        m_ui.Engine.Step();

        // From z = -10 the labels are 10 and 15 units away, so Far is drawn first and Near covers
        // it.
        Assert.True(DrawIndex(far) < DrawIndex(near));
        Assert.Same(near, m_ui.Events.Raycast(new Vector2(270f, 480f)));

        cameraObject.Transform.Position = new Vector3(0f, 0f, 20f);
        cameraObject.Transform.LookAt(Vector3.Zero); // from the other side the order flips
        m_ui.Engine.Step();
        // From z = 20 the distances are 20 for Near and 15 for Far, so both the drawing order and
        // the hit swap without the canvases changing.
        Assert.True(DrawIndex(near) < DrawIndex(far));
        Assert.Same(far, m_ui.Events.Raycast(new Vector2(270f, 480f)));
    }

    [Fact]
    public void A_selectable_tints_its_graphic_for_hover_press_and_disabled()
    {
        var button = UIFixture.NewButton("Button", m_ui.Root, Vector2.Zero, new Vector2(300f, 120f));
        // With no fade the tint takes the state's colour at once, which lets the checks directly
        // follow each pointer move.
        var colors = new ColorBlock(Color.White, Color.Yellow, Color.Red, Color.Gray, FadeDuration: 0f);
        button.Colors = colors;
        var image = button.GetComponent<Loam.UI.Image>()!;
        m_ui.Engine.Step();
        // The click point depends on layout, so it is read only after a step.
        var centre = UIQuery.GetClickPoint((RectTransform)button.Transform);

        m_ui.Move(centre);
        Assert.Equal(Color.Yellow, image.Tint);
        m_ui.Down(centre);
        Assert.Equal(Color.Red, image.Tint);
        m_ui.Move(new Vector2(5f, 5f)); // still held, but off the button
        // A held button shows its pressed colour only while the pointer is over it; outside it
        // goes back to the normal one.
        Assert.Equal(Color.White, image.Tint);
        m_ui.Up(new Vector2(5f, 5f));

        button.Interactable = false;
        m_ui.Engine.Step();
        Assert.Equal(Color.Gray, image.Tint);
        var clicks = 0;
        button.Clicked += () => clicks++;
        // Click called from code respects Interactable as well: it raises nothing while disabled
        // and one event once enabled again.
        button.Click();
        Assert.Equal(0, clicks);
        button.Interactable = true;
        button.Click();
        Assert.Equal(1, clicks);
    }
}
