/*
 * Measures that drawing and pointer handling allocate no managed memory once the interface has
 * warmed up. Both tests build a scene, define a Cycle of input and frames, run it a few times
 * unmeasured, then run it again between two readings of the thread's allocation counter. Cycle
 * must leave the scene ready for the next round. Counts of clicks, page turns and draw commands
 * prove that the work really happened, since an idle interface would also allocate nothing.
 */
using System.Numerics;
using Loam.Controls;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.UI;

namespace Loam.Tests.UI;

public sealed class UIAllocationTests
{
    [Fact]
    public void Drawing_and_pointer_events_allocate_nothing_in_steady_state()
    {
        using var ui = new UIFixture();
        var panel = UIFixture.Panel("Panel", ui.Root, Vector2.Zero, new Vector2(900f, 1400f), new Color(1f, 0.9f, 0.7f));
        panel.CornerRadius = 40f;
        panel.GameObject.AddComponent<CanvasGroup>();
        var list = RectTransform.Create("List", panel.Transform);
        list.SizeDelta = new Vector2(800f, 1000f);
        list.GameObject.AddComponent<RectMask>();
        var clicks = 0;
        var buttons = new List<Button>();
        for (var i = 0; i < 4; i++)
        {
            // Centres at 300, 80, -140 and -360 with a height of 160 leave gaps of 60 and keep the
            // four buttons inside the 1000-high mask.
            var button = UIFixture.NewButton($"Button{i}", list, new Vector2(0f, 300f - i * 220f), new Vector2(600f, 160f));
            button.Clicked += () => clicks++;
            var label = RectTransform.Create("Label", button.Transform);
            label.Stretch(20f, 10f, 20f, 10f);
            label.GameObject.AddComponent<Text>(t =>
            {
                t.Value = $"Job number {i} pays well";
                t.Alignment = TextAnchor.MiddleCenter;
                t.UpperCase = i % 2 == 0;
            });
            buttons.Add(button);
        }
        var timer = UIFixture.Panel("Timer", panel.Transform, new Vector2(0f, 600f), new Vector2(120f, 120f));
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillAmount = 0.6f;
        var points = new Vector2[buttons.Count];
        // The click points depend on the finished layout, so a frame runs first. They are stored
        // once, which keeps the lookup out of the measured rounds.
        ui.Engine.Step();
        for (var i = 0; i < buttons.Count; i++)
            points[i] = UIQuery.GetClickPoint((RectTransform)buttons[i].Transform);

        void Cycle(int round)
        {
            // Hover, press, drag a little, release on each button: enter/exit, down/up, click and tint fades.
            for (var i = 0; i < points.Length; i++)
            {
                ui.Host.Enqueue(new PointerEvent(PointerAction.Move, points[i]));
                ui.Engine.Step();
                ui.Host.Enqueue(new PointerEvent(PointerAction.Down, points[i]));
                ui.Engine.Step();
                // The move is small enough for the release to count as a click, as the click total
                // below requires.
                ui.Host.Enqueue(new PointerEvent(PointerAction.Move, points[i] + new Vector2(2f, 1f)));
                ui.Engine.Step();
                ui.Host.Enqueue(new PointerEvent(PointerAction.Up, points[i] + new Vector2(2f, 1f)));
                ui.Engine.Step();
            }
            // Runs through 0.3, 0.4, 0.5, 0.6 and 0.7, so the radial shape changes between rounds;
            // five warm-up rounds cover each value once before measuring starts.
            timer.FillAmount = 0.3f + 0.1f * (round % 5);
            ui.Engine.RunFrames(5);
        }

        // Lets one-time costs, such as first calls being compiled and lists growing to their
        // working size, fall outside the measurement.
        for (var round = 0; round < 5; round++)
            Cycle(round);
        // Counts this thread only, so tests running in parallel on other threads do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 20; round++)
            Cycle(round);
        // Read before the asserts, which may allocate themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 5 warm-up and 20 measured rounds with one click per button: 25 × 4 = 100.
        Assert.Equal(25 * buttons.Count, clicks);
        Assert.True(ui.Engine.LastFrame.Overlay.Commands.Count > 10);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Extra_fingers_their_markers_and_a_paging_scroll_view_allocate_nothing_in_steady_state()
    {
        using var ui = new UIFixture();
        var viewport = UIFixture.Panel("Viewport", ui.Root, Vector2.Zero, new Vector2(600f, 800f), Color.Clear);
        viewport.GameObject.AddComponent<RectMask>();
        var content = RectTransform.Create("Content", viewport.Transform);
        content.GameObject.AddComponent<VerticalLayoutGroup>(g => g.Spacing = 10f);
        // A card and its gap take 200, so four fill a page of 800 and the eight cards make two
        // pages (8 × 190 + 7 × 10 = 1590).
        for (var i = 0; i < 8; i++)
            UIFixture.Panel("Card" + i, content, Vector2.Zero, new Vector2(100f, 190f));
        var scroll = viewport.GameObject.AddComponent<ScrollRect>(s =>
        {
            s.Viewport = (RectTransform)viewport.Transform;
            s.Content = content;
            s.SnapToPages = true;
        });
        var turns = 0;
        scroll.PageChanged += _ => turns++;
        ui.Engine.Step();
        var at = new Vector2(270f, 600f);

        void Cycle()
        {
            // Pin two fingers, pinch, flick the list a page down and back up with finger 0, lift the pins.
            ui.Host.Enqueue(new PointerEvent(PointerAction.Down, new Vector2(60f, 100f), 0, 1));
            ui.Host.Enqueue(new PointerEvent(PointerAction.Up, new Vector2(60f, 100f), 0, 1));
            ui.Engine.Step();
            ui.Host.Enqueue(new PointerEvent(PointerAction.Down, new Vector2(480f, 100f), 0, 1));
            ui.Host.Enqueue(new PointerEvent(PointerAction.Up, new Vector2(480f, 100f), 0, 1));
            ui.Engine.Step();
            ui.Host.Enqueue(new PointerEvent(PointerAction.Scroll, at, Scroll: 2f));
            ui.Engine.RunFrames(3);
            // The first pass moves the finger up and turns to the second page; the second moves it
            // down and turns back, so the list ends where it began.
            for (var direction = -1; direction <= 1; direction += 2)
            {
                ui.Down(at);
                // Four moves of 25 make 100 window pixels, or 200 reference pixels: a quarter of a
                // page, so the turn depends on the speed of the flick.
                for (var step = 1; step <= 4; step++)
                    ui.Move(at + new Vector2(0f, direction * 25f * step));
                ui.Up(at + new Vector2(0f, direction * 100f));
                // Gives the page time to come to rest before the next flick starts.
                ui.Engine.RunFrames(40);
            }
            // The same press and release on a pinned point removes the pin, so the next cycle
            // starts with none; the PinnedCount check below depends on it.
            ui.Host.Enqueue(new PointerEvent(PointerAction.Down, new Vector2(60f, 100f), 0, 1));
            ui.Host.Enqueue(new PointerEvent(PointerAction.Up, new Vector2(60f, 100f), 0, 1));
            ui.Engine.Step();
            ui.Host.Enqueue(new PointerEvent(PointerAction.Down, new Vector2(480f, 100f), 0, 1));
            ui.Host.Enqueue(new PointerEvent(PointerAction.Up, new Vector2(480f, 100f), 0, 1));
            ui.Engine.RunFrames(30);
        }

        // These rounds count towards the turns too: 3 + 10 = 13 cycles with two turns each.
        for (var round = 0; round < 3; round++)
            Cycle();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 10; round++)
            Cycle();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(2 * 13, turns); // every cycle turned a page down and back up
        Assert.Equal(0, scroll.CurrentPage);
        Assert.Equal(0, ui.Engine.Input.Fingers.PinnedCount);
        Assert.Equal(0, allocated);
    }
}
