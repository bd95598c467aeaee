/*
 * Checks that several fingers are tracked apart and that a ray cast can list the whole stack under
 * a point. The fixture's Down helper plays finger 0, while other fingers are queued on the host as
 * PointerEvents with their own number and delivered by the Step that follows. FingerLog writes
 * that number into its entries, which lets the tests tell whose event reached which panel.
 */
using System.Numerics;
using Loam.Controls;
using Loam.UI;

namespace Loam.Tests.UI;

public sealed class MultiPointerTests : IDisposable
{
    private readonly UIFixture m_ui = new();

    public void Dispose() => m_ui.Dispose();

    private sealed class FingerLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler
    {
        public List<string> Log { get; } = new();
        public void OnPointerDown(PointerEventData e) => Log.Add($"Down{e.PointerId}");
        public void OnPointerUp(PointerEventData e) => Log.Add($"Up{e.PointerId}");
        public void OnPointerClick(PointerEventData e) => Log.Add($"Click{e.PointerId}");
        public void OnDrag(PointerEventData e) => Log.Add($"Drag{e.PointerId}");
    }

    /// <summary>
    /// The cast needs an element laid out by a RectTransform; the result is in window pixels, as
    /// the pointer events expect.
    /// </summary>
    private static Vector2 Centre(Component c) => UIQuery.GetWindowRect((RectTransform)c.Transform).Center;

    [Fact]
    public void EachFingerPressesDragsAndClicksByItsOwnNumberWhileOthersAreHeld()
    {
        var left = UIFixture.Panel("Left", m_ui.Root, new Vector2(-250f, 0f), new Vector2(400f, 400f)).GameObject.AddComponent<FingerLog>();
        var right = UIFixture.Panel("Right", m_ui.Root, new Vector2(250f, 0f), new Vector2(400f, 400f)).GameObject.AddComponent<FingerLog>();
        m_ui.Engine.Step();
        var a = Centre(left);
        var b = Centre(right);

        m_ui.Down(a);
        m_ui.Host.Enqueue(new PointerEvent(PointerAction.Down, b, 3));
        m_ui.Engine.Step();
        m_ui.Host.Enqueue(new PointerEvent(PointerAction.Up, b, 3));
        m_ui.Engine.Step();
        // Finger 3 came and went on the other panel without adding anything here, although finger
        // 0 was still down.
        Assert.Equal(new[] { "Down0" }, left.Log);
        Assert.Equal(new[] { "Down3", "Up3", "Click3" }, right.Log);
        Assert.True(m_ui.Events.Pointer.IsPressed, "finger 0 is still held after finger 3 clicked");

        // A second finger dragging on the same element is told apart from the first.
        m_ui.Host.Enqueue(new PointerEvent(PointerAction.Down, a + new Vector2(0f, 40f), 5));
        m_ui.Engine.Step();
        // Moving 60 window pixels is well past the drag threshold and still inside the left panel,
        // which reaches 100 pixels from its centre at this half-scale window.
        m_ui.Host.Enqueue(new PointerEvent(PointerAction.Move, a + new Vector2(60f, 40f), 5));
        m_ui.Engine.Step();
        Assert.Equal(5, m_ui.Events.PointerOf(5).PointerId);
        Assert.True(m_ui.Events.PointerOf(5).Dragging);
        // Pointer still stands for finger 0, which has not moved; only the state kept for finger 5
        // is dragging.
        Assert.False(m_ui.Events.Pointer.Dragging);
        Assert.Equal(new[] { "Down0", "Down5", "Drag5" }, left.Log);
    }

    [Fact]
    public void RaycastAllListsEveryTargetUnderThePointTopMostFirstAcrossCanvases()
    {
        var back = UIFixture.Panel("Back", m_ui.Root, Vector2.Zero, new Vector2(600f, 600f));
        var front = UIFixture.Panel("Front", back.Transform, Vector2.Zero, new Vector2(300f, 300f));
        var ignored = UIFixture.Panel("NoTarget", m_ui.Root, Vector2.Zero, new Vector2(300f, 300f));
        // As a later sibling it lies above Front, so it would show up in the list if it were a
        // target.
        ignored.RaycastTarget = false;
        var popup = UIFixture.Panel("Popup", UIFixture.NewCanvas("Popups", sortingOrder: 5).Transform, Vector2.Zero, new Vector2(200f, 200f));
        m_ui.Engine.Step();

        var hits = new List<Graphic>();
        var centre = Centre(front);
        Assert.Equal(3, m_ui.Events.RaycastAll(centre, hits));
        // The popup wins through its canvas's sorting order; Front precedes Back because a child
        // lies above its parent.
        Assert.Equal(new Graphic[] { popup, front, back }, hits);
        Assert.Same(m_ui.Events.Raycast(centre), hits[0]);

        // At half scale Back reaches 150 window pixels from the centre, Front 75 and the popup 50,
        // so 110 down leaves Back alone. Finding it at index 0 of the reused list shows that
        // earlier results are cleared.
        Assert.Equal(1, m_ui.Events.RaycastAll(centre + new Vector2(0f, 110f), hits));
        Assert.Same(back, hits[0]);
        Assert.Equal(0, m_ui.Events.RaycastAll(new Vector2(-10f, -10f), hits));
    }
}
