/*
 * Checks how pointer input finds its target and which events come out of it, from ray casts and
 * blocking through clicks, hover and drags to toggles and sliders. A test builds panels, steps the
 * engine so they are laid out, drives the fixture's Down, Move, Up and Click at window positions,
 * and then compares a click count, a value list or the event log. Handlers attached through Record
 * write to one shared log, so the order of events across elements can be checked as well. The
 * window is 540×960, half the reference size, so a 400-unit panel is 200 pixels wide.
 */
using System.Numerics;
using Loam.Diagnostics;
using Loam.Mathematics;
using Loam.UI;

namespace Loam.Tests.UI;

public sealed class PointerEventTests : IDisposable
{
    private readonly UIFixture m_ui = new();
    private readonly List<string> m_log = new();

    public void Dispose() => m_ui.Dispose();

    /// <summary>
    /// Pointing the handlers at the same list is what makes the order between different elements
    /// visible. Entries have the form event:object name, where the object is the one that handled
    /// the event.
    /// </summary>
    private RecordingHandler Record(Component on)
    {
        var handler = on.GameObject.AddComponent<RecordingHandler>();
        handler.Log = m_log;
        return handler;
    }

    private static Vector2 Centre(Component c) => UIQuery.GetWindowRect((RectTransform)c.Transform).Center;

    [Fact]
    public void The_top_most_target_is_the_later_sibling_and_follows_sibling_reorder()
    {
        var a = UIFixture.Panel("A", m_ui.Root, new Vector2(-50f, 0f), new Vector2(300f, 300f));
        var b = UIFixture.Panel("B", m_ui.Root, new Vector2(50f, 0f), new Vector2(300f, 300f));
        m_ui.Engine.Step();
        // A spans -200 to 100 and B -100 to 200 around the canvas centre, so the centre lies in
        // both.
        var overlap = Centre(m_ui.Root.GetComponent<Canvas>()!);

        Assert.Same(b, m_ui.Events.Raycast(overlap));
        b.Transform.SetAsFirstSibling();
        // Ray casts follow the new sibling order at once, while the draw commands belong to a
        // finished frame and need the Step below.
        Assert.Same(a, m_ui.Events.Raycast(overlap));
        m_ui.Engine.Step();
        var commands = m_ui.Engine.LastFrame.Overlay.Commands;
        Assert.Same(b, commands[0].Source); // drawn first now, under A
        Assert.Same(a, commands[1].Source);
    }

    [Fact]
    public void A_canvas_with_a_higher_sorting_order_is_hit_first_whatever_the_creation_order()
    {
        var top = UIFixture.NewCanvas("Popup", sortingOrder: 10);
        var popup = UIFixture.Panel("PopupPanel", top.Transform, Vector2.Zero, new Vector2(400f, 400f));
        var under = UIFixture.Panel("Hud", m_ui.Root, Vector2.Zero, new Vector2(400f, 400f));
        m_ui.Engine.Step();

        Assert.Same(popup, m_ui.Events.Raycast(new Vector2(270f, 480f)));
        // The popup's canvas drops below the fixture's, and the next ray cast sees it without a
        // Step.
        top.SortingOrder = -1;
        Assert.Same(under, m_ui.Events.Raycast(new Vector2(270f, 480f)));
    }

    [Fact]
    public void A_panel_that_is_a_raycast_target_blocks_the_button_behind_it_even_without_handlers()
    {
        var button = UIFixture.NewButton("Button", m_ui.Root, Vector2.Zero, new Vector2(300f, 120f));
        // A clear colour does not let clicks through: the panel is invisible but remains a target.
        // A group faded to zero alpha behaves differently, as the canvas group test shows.
        var blocker = UIFixture.Panel("Blocker", m_ui.Root, Vector2.Zero, new Vector2(1080f, 1920f), Color.Clear);
        var clicks = 0;
        button.Clicked += () => clicks++;
        m_ui.Engine.Step();
        var point = Centre(button);

        m_ui.Click(point);
        Assert.Equal(0, clicks);
        Assert.True(m_ui.Events.IsPointerOverGameObject());

        blocker.RaycastTarget = false;
        m_ui.Click(point);
        Assert.Equal(1, clicks);

        blocker.RaycastTarget = true;
        // RaycastTarget is switched back on first, so that being inactive is the only thing that
        // lets this click through.
        blocker.GameObject.SetActive(false);
        m_ui.Click(point);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Canvas_groups_let_hits_through_and_switch_off_interaction()
    {
        var button = UIFixture.NewButton("Button", m_ui.Root, Vector2.Zero, new Vector2(300f, 120f));
        var clicks = 0;
        button.Clicked += () => clicks++;
        // Created after the button, so it lies on top of it and takes its clicks until its group
        // lets them pass. The click count runs on through the test, so a step that must not click
        // repeats the previous number.
        var overlay = UIFixture.Panel("Overlay", m_ui.Root, Vector2.Zero, new Vector2(600f, 600f));
        var overlayGroup = overlay.GameObject.AddComponent<CanvasGroup>();
        var buttonGroup = button.GameObject.AddComponent<CanvasGroup>();
        m_ui.Engine.Step();
        var point = Centre(button);

        overlayGroup.Alpha = 0f; // faded out: no longer in the way
        m_ui.Click(point);
        Assert.Equal(1, clicks);
        overlayGroup.Alpha = 1f;
        m_ui.Click(point);
        Assert.Equal(1, clicks);
        overlayGroup.BlocksRaycasts = false;
        m_ui.Click(point);
        Assert.Equal(2, clicks);

        // Interactable and BlocksRaycasts are separate: without the first the button is still hit
        // but does not react, without the second the ray cast passes it by.
        buttonGroup.Interactable = false;
        m_ui.Click(point);
        Assert.Equal(2, clicks);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        Assert.Same(button.GetComponent<Image>(), m_ui.Events.Raycast(point)); // still hit: it blocks what is behind

        buttonGroup.Interactable = true;
        buttonGroup.BlocksRaycasts = false;
        m_ui.Click(point);
        Assert.Equal(2, clicks);
        // The overlay's group is still not blocking, so with the button out as well nothing is
        // left under the pointer.
        Assert.False(m_ui.Events.IsPointerOverGameObject());

        // Under the overlay, which blocks nothing, the button is out of ray casts until its group ignores the groups above.
        buttonGroup.BlocksRaycasts = true;
        button.Transform.SetParent(overlay.Transform);
        m_ui.Click(point);
        Assert.Equal(2, clicks);
        // This cuts the button off from the overlay group's BlocksRaycasts = false, leaving its
        // own group, which blocks, to decide.
        buttonGroup.IgnoreParentGroups = true;
        m_ui.Click(point);
        Assert.Equal(3, clicks);
    }

    [Fact]
    public void A_click_needs_the_press_and_the_release_on_the_same_button()
    {
        var a = UIFixture.NewButton("A", m_ui.Root, new Vector2(0f, 200f), new Vector2(300f, 120f));
        var b = UIFixture.NewButton("B", m_ui.Root, new Vector2(0f, -200f), new Vector2(300f, 120f));
        var clicks = new List<string>();
        a.Clicked += () => clicks.Add("A");
        b.Clicked += () => clicks.Add("B");
        m_ui.Engine.Step();

        // Two ways to miss: press on A and release on B, then press on empty space and release on
        // A. Neither button may count either gesture.
        m_ui.Down(Centre(a));
        m_ui.Move(Centre(b));
        m_ui.Up(Centre(b));
        m_ui.Down(new Vector2(10f, 10f));
        m_ui.Up(Centre(a));
        Assert.Empty(clicks);

        m_ui.Click(Centre(b));
        // The disabled button gets a full press and release, so the single B in the list comes
        // from the click before it.
        a.Interactable = false;
        m_ui.Click(Centre(a));
        Assert.Equal(["B"], clicks);
    }

    [Fact]
    public void Events_bubble_from_a_child_without_handlers_to_the_nearest_handling_ancestor()
    {
        var button = UIFixture.NewButton("Button", m_ui.Root, Vector2.Zero, new Vector2(300f, 120f));
        var label = RectTransform.Create("Label", button.Transform);
        // The label fills the button and is therefore what the ray cast hits, although the button
        // has to receive the click.
        label.Stretch();
        label.GameObject.AddComponent<Text>(t => t.Value = "Play");
        var clicks = 0;
        button.Clicked += () => clicks++;
        var card = UIFixture.Panel("Card", m_ui.Root, new Vector2(0f, 400f), new Vector2(400f, 300f));
        Record(card);
        var icon = UIFixture.Panel("Icon", card.Transform, Vector2.Zero, new Vector2(100f, 100f));
        m_ui.Engine.Step();

        Assert.Same(label.GetComponent<Text>(), m_ui.Events.Raycast(Centre(button)));
        m_ui.Click(Centre(button));
        Assert.Equal(1, clicks);

        m_ui.Click(Centre(icon));
        // The icon was hit, yet the entries name the card, the nearest ancestor with a handler.
        Assert.Equal(["Enter:Card", "Down:Card", "Up:Card", "Click:Card"], m_log);
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer_through_nested_and_sibling_elements()
    {
        var a = UIFixture.Panel("A", m_ui.Root, new Vector2(0f, 300f), new Vector2(400f, 400f));
        var child = UIFixture.Panel("AChild", a.Transform, Vector2.Zero, new Vector2(100f, 100f));
        var b = UIFixture.Panel("B", m_ui.Root, new Vector2(0f, -300f), new Vector2(400f, 400f));
        Record(a);
        Record(child);
        Record(b);
        m_ui.Engine.Step();
        // Five pixels inside A's top-left corner, well clear of the small child in its middle.
        var aEdge = UIQuery.GetWindowRect(a.RectTransform).Min + new Vector2(5f, 5f);

        m_ui.Move(aEdge);
        m_ui.Move(Centre(child));
        m_ui.Move(aEdge);
        m_ui.Move(Centre(child));
        m_ui.Move(Centre(b));
        // B covers 170 to 370 across, so x = 5 is over none of the panels.
        m_ui.Move(new Vector2(5f, 480f));

        // Going into the child does not exit A, because the pointer is still within A's hierarchy;
        // hence no second Enter:A on the way back. Leaving for B exits from the inside out, child
        // before parent, and before B is entered.
        Assert.Equal(["Enter:A", "Enter:AChild", "Exit:AChild", "Enter:AChild", "Exit:AChild", "Exit:A", "Enter:B", "Exit:B"], m_log);
    }

    [Fact]
    public void A_press_becomes_a_drag_past_the_threshold_and_then_is_not_a_click()
    {
        var handle = UIFixture.Panel("Handle", m_ui.Root, Vector2.Zero, new Vector2(400f, 400f));
        Record(handle);
        m_ui.Engine.Step();
        var start = Centre(handle);
        // The threshold is 10 reference pixels: 5 window pixels at 540×960.
        m_ui.Down(start);
        // Three pixels stay under the threshold of five, so the press could still become a click.
        m_ui.Move(start + new Vector2(3f, 0f));
        Assert.DoesNotContain("BeginDrag:Handle", m_log);
        m_ui.Move(start + new Vector2(30f, 0f));
        m_ui.Move(start + new Vector2(60f, 0f));
        m_ui.Up(start + new Vector2(60f, 0f));

        // The move that crosses the threshold gives both BeginDrag and the first Drag. Releasing
        // where the last move ended adds no further Drag, and Up comes before EndDrag.
        Assert.Equal(["Enter:Handle", "Down:Handle", "BeginDrag:Handle", "Drag:Handle", "Drag:Handle", "Up:Handle", "EndDrag:Handle"], m_log);
        Assert.False(m_ui.Events.Pointer.Dragging);

        m_log.Clear();
        m_ui.Click(start);
        // No Enter this time: the drag ended 60 pixels from the centre, within the panel's 100, so
        // the pointer never left it.
        Assert.Equal(["Down:Handle", "Up:Handle", "Click:Handle"], m_log);
    }

    [Fact]
    public void Dragging_from_a_button_inside_a_draggable_list_releases_the_button_without_a_click()
    {
        var list = UIFixture.Panel("List", m_ui.Root, Vector2.Zero, new Vector2(600f, 600f));
        Record(list);
        var button = UIFixture.NewButton("Item", list.Transform, Vector2.Zero, new Vector2(200f, 100f));
        var clicks = 0;
        button.Clicked += () => clicks++;
        m_ui.Engine.Step();
        var start = Centre(button);

        m_ui.Down(start);
        Assert.True(button.IsPointerDown);
        m_ui.Move(start + new Vector2(0f, 40f));
        // Once the list takes over the drag, the button gives up its press without waiting for the
        // finger to lift.
        Assert.False(button.IsPointerDown);
        // The release is back over the button, where a plain press would have clicked; the drag in
        // between rules that out.
        m_ui.Up(start);

        Assert.Equal(0, clicks);
        // The list logs no Down or Up because the button, being nearer, handles those. The second
        // Drag comes from the release, which lies 40 pixels from the last move.
        Assert.Equal(["Enter:List", "BeginDrag:List", "Drag:List", "Drag:List", "EndDrag:List"], m_log);
    }

    [Fact]
    public void Switching_the_event_system_off_releases_the_press_and_the_hover_without_a_click()
    {
        var target = UIFixture.Panel("Target", m_ui.Root, Vector2.Zero, new Vector2(300f, 300f));
        Record(target);
        m_ui.Engine.Step();

        m_ui.Down(Centre(target));
        // Switching off in the middle of a press closes what is open, Up and then Exit, so
        // handlers are not left pressed or hovered. The Up and Click that follow go unseen, and
        // the first click after switching on enters afresh.
        m_ui.Events.Enabled = false;
        m_ui.Up(Centre(target));
        m_ui.Click(Centre(target));
        m_ui.Events.Enabled = true;
        m_ui.Click(Centre(target));

        Assert.Equal(["Enter:Target", "Down:Target", "Up:Target", "Exit:Target", "Enter:Target", "Down:Target", "Up:Target", "Click:Target"], m_log);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_other_handlers_and_later_events_still_run()
    {
        var sink = new MemoryLogSink();
        // Log sinks are registered globally, so the finally block has to remove this one even when
        // an assertion fails, or it would go on collecting from later tests.
        Log.AddSink(sink);
        try
        {
            var button = UIFixture.NewButton("Button", m_ui.Root, Vector2.Zero, new Vector2(300f, 120f));
            // It throws during the press. The click that follows must still reach both the button
            // and the recording handler on the same object.
            button.GameObject.AddComponent<ThrowingHandler>();
            Record(button);
            var clicks = 0;
            button.Clicked += () => clicks++;
            m_ui.Engine.Step();

            m_ui.Click(Centre(button));

            Assert.Equal(1, clicks);
            Assert.Contains("Click:Button", m_log);
            Assert.True(sink.Contains(LogLevel.Error, "IPointerDownHandler"));
            Assert.IsType<InvalidOperationException>(m_ui.Engine.LastCallbackError);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void Events_arrive_while_the_time_scale_is_zero()
    {
        var button = UIFixture.NewButton("Resume", m_ui.Root, Vector2.Zero, new Vector2(300f, 120f));
        // The with expression makes a changed copy, so it has to be assigned back; the pressed
        // colour keeps its default, which the tint is compared with below.
        button.Colors = button.Colors with { FadeDuration = 0.2f };
        var clicks = 0;
        button.Clicked += () => clicks++;
        m_ui.Engine.Step();
        // Set after the first Step, so the button is already laid out when game time stops.
        Time.TimeScale = 0f;

        m_ui.Down(Centre(button));
        m_ui.Engine.RunFrames(20); // the pressed tint fades on unscaled time
        Assert.Equal(ColorBlock.Default.Pressed, button.GetComponent<Image>()!.Tint);
        m_ui.Up(Centre(button));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_checkmark()
    {
        var box = UIFixture.Panel("Box", m_ui.Root, Vector2.Zero, new Vector2(120f, 120f));
        var check = UIFixture.Panel("Check", box.Transform, Vector2.Zero, new Vector2(80f, 80f));
        // The checkmark lies on top of the box's centre, where the clicks land; taking it out of
        // ray casts leaves the box as the target.
        check.RaycastTarget = false;
        var toggle = box.GameObject.AddComponent<Toggle>(t => t.Checkmark = check);
        var values = new List<bool>();
        toggle.ValueChanged += values.Add;
        m_ui.Engine.Step();
        Assert.False(check.Enabled);

        m_ui.Click(Centre(box));
        m_ui.Click(Centre(box));
        m_ui.Click(Centre(box));

        // Starting from off, three clicks give on, off, on, with one notification for each flip.
        Assert.Equal([true, false, true], values);
        Assert.True(check.Enabled);
    }

    [Fact]
    public void A_slider_follows_a_press_and_a_drag_across_its_track_and_stops_at_its_ends()
    {
        var track = UIFixture.Panel("Track", m_ui.Root, Vector2.Zero, new Vector2(400f, 60f));
        var fill = RectTransform.Create("Fill", track.Transform);
        // The slider shows its value through the fill's right anchor, so the lower anchor is set
        // to zero to make the fill begin at the track's start.
        fill.AnchorMin = Vector2.Zero;
        var slider = track.GameObject.AddComponent<Slider>(s => s.FillRect = fill);
        var values = new List<float>();
        slider.ValueChanged += values.Add;
        m_ui.Engine.Step();
        var box = UIQuery.GetWindowRect((RectTransform)track.Transform);
        // Turns a share of the track into a window point; shares above 1 lie past the right end.
        Vector2 At(float fraction) => new(box.X + box.Width * fraction, box.Center.Y);

        m_ui.Down(At(0.25f));
        m_ui.Move(At(0.75f));
        m_ui.Move(At(1.5f));
        m_ui.Up(At(1.5f));

        // The press and the two moves report one value each. The release at the last position
        // changes nothing and adds no fourth.
        Assert.Equal(3, values.Count);
        Assert.Equal(0.25f, values[0], 2);
        Assert.Equal(0.75f, values[1], 2);
        // 1.5 is clamped to the end, so an exact comparison works here, while the values before it
        // depend on pixel positions.
        Assert.Equal(1f, values[2]);
        Assert.Equal(1f, fill.AnchorMax.X);

        // Setting the value silently clamps as well, -3 becoming 0, but the list of notified
        // values stays at three.
        slider.SetValueWithoutNotify(-3f);
        Assert.Equal(0f, slider.Value);
        Assert.Equal(3, values.Count);
    }
}
