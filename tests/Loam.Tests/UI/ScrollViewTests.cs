/*
 * Drives a scrolling list of cards with a simulated finger, and checks its stacking, page
 * snapping, gliding and spring back. List builds the scene and steps once, DragUp plays a gesture
 * one frame per move, and Settle runs enough frames for the motion to end before the asserts.
 * Finger positions are in window pixels while scroll values are in reference pixels; the default
 * window shows the canvas at half scale, so 1 window pixel of drag is 2 of scroll.
 */
using System.Numerics;
using Loam.Mathematics;
using Loam.UI;

namespace Loam.Tests.UI;

public sealed class ScrollViewTests : IDisposable
{
    /// <summary>
    /// In reference pixels: four cards fill the 800-high viewport, and a card covers 100 window
    /// pixels.
    /// </summary>
    private const float ItemHeight = 200f;
    private readonly UIFixture m_ui = new();
    private readonly List<RectTransform> m_items = new();

    public void Dispose() => m_ui.Dispose();

    /// <summary>A 600×800 viewport listing ten 200-high cards, four to a page when snapping.</summary>
    private ScrollRect List(bool snap)
    {
        var viewport = UIFixture.Panel("Viewport", m_ui.Root, Vector2.Zero, new Vector2(600f, 800f), Color.Clear);
        viewport.GameObject.AddComponent<RectMask>();
        var content = RectTransform.Create("Content", viewport.Transform);
        content.GameObject.AddComponent<VerticalLayoutGroup>(group => group.PaddingLeft = group.PaddingRight = 20f);
        for (var i = 0; i < 10; i++)
        {
            var item = UIFixture.Panel("Item " + i, content, Vector2.Zero, new Vector2(100f, ItemHeight));
            m_items.Add((RectTransform)item.Transform);
        }
        var scroll = viewport.GameObject.AddComponent<ScrollRect>(s =>
        {
            s.Viewport = (RectTransform)viewport.Transform;
            s.Content = content;
            s.SnapToPages = snap;
        });
        // One frame must run before a caller reads sizes or starts to drag, so that the cards are
        // laid out and the content has its height.
        m_ui.Engine.Step();
        return scroll;
    }

    /// <summary>Drags the finger up by <paramref name="windowPixels"/>, <paramref name="perFrame"/> a frame, and lifts it.</summary>
    private void DragUp(float windowPixels, float perFrame)
    {
        // Inside the viewport, which covers y 280 to 680 in the window. Window y grows downwards,
        // so moving up subtracts; a long drag may leave the viewport and still go on.
        var at = new Vector2(270f, 600f);
        m_ui.Down(at);
        for (var moved = 0f; moved < windowPixels;)
        {
            // Each move is one frame, so perFrame sets the speed of the flick; it must be above
            // zero or the loop never ends. The minimum makes the last move land on the full
            // distance: 250 by 3 takes 83 full moves to 249, then one of 1.
            moved = MathF.Min(windowPixels, moved + perFrame);
            m_ui.Move(at - new Vector2(0f, moved));
        }
        m_ui.Up(at - new Vector2(0f, windowPixels));
    }

    private void Settle()
    {
        for (var i = 0; i < 180; i++)
            m_ui.Engine.Step();
    }

    [Fact]
    public void TheLayoutStacksCardsFromTheTopAndTheContentFitsThem()
    {
        var scroll = List(snap: false);
        Assert.Equal(10 * ItemHeight, scroll.ContentHeight);
        var viewport = scroll.Viewport!.WindowRect;
        for (var i = 0; i < 3; i++)
        {
            var card = m_items[i].WindowRect;
            Assert.Equal(viewport.Y + i * ItemHeight * 0.5f, card.Y, 2);
            Assert.Equal(viewport.X + 10f, card.X, 2); // 20 reference pixels of padding, at half scale
            Assert.Equal(viewport.Width - 20f, card.Width, 2);
        }
        // Hiding the second card closes the gap: the third moves into its slot and the content
        // loses one height.
        m_items[1].GameObject.SetActive(false);
        m_ui.Engine.Step();
        Assert.Equal(viewport.Y + ItemHeight * 0.5f, m_items[2].WindowRect.Y, 2);
        Assert.Equal(9 * ItemHeight, scroll.ContentHeight);
    }

    [Fact]
    public void PagesSnapToTheNearestAFlickTurnsOneAndTheLastShowsTheRest()
    {
        var scroll = List(snap: true);
        var pages = new List<int>();
        scroll.PageChanged += pages.Add;
        // 2000 of content over pages of 800 is 2.5, rounded up to 3.
        Assert.Equal(3, scroll.PageCount);

        DragUp(150f, 3f); // 300 reference pixels, slowly: back to the first page
        Settle();
        Assert.Equal((0, 0f), (scroll.CurrentPage, scroll.Scroll));

        DragUp(250f, 3f); // 500 of a page of 800: on to the next
        Settle();
        Assert.Equal((1, 800f), (scroll.CurrentPage, scroll.Scroll));
        Assert.Equal(m_items[4].WindowRect.Y, scroll.Viewport!.WindowRect.Y, 1);

        // Only 120 of 800 reference pixels, far less than half a page, so here it is the speed
        // that turns the page.
        DragUp(60f, 30f); // short and fast
        Settle();
        // The last page starts at 2 × 800 with card 8 at the top, although a free list of this
        // length stops at 1200.
        Assert.Equal((2, 1600f), (scroll.CurrentPage, scroll.Scroll));
        Assert.Equal(m_items[8].WindowRect.Y, scroll.Viewport.WindowRect.Y, 1);

        DragUp(250f, 3f); // nothing after the last page
        Settle();
        Assert.Equal(2, scroll.CurrentPage);
        scroll.GoToPage(0, animate: false);
        Assert.Equal(0f, scroll.Scroll);
        // The drags that fell back to the page they started on added no entry; the direct jump to
        // page 0 did.
        Assert.Equal(new[] { 1, 2, 0 }, pages);
    }

    [Fact]
    public void AFreeListGlidesToRestAndSpringsBackFromPastItsEnd()
    {
        var scroll = List(snap: false);
        // Content height less viewport height: 2000 - 800.
        Assert.Equal(1200f, scroll.MaxScroll);
        DragUp(200f, 20f);
        var released = scroll.Scroll;
        m_ui.Engine.Step();
        Assert.True(scroll.Scroll > released, "the list keeps gliding after the finger lifts");
        Settle();
        Assert.False(scroll.IsMoving);

        // Together the two drags ask for 1400 reference pixels, which is past the end at 1200 even
        // without the glide.
        DragUp(500f, 5f);
        Settle();
        Assert.Equal(scroll.MaxScroll, scroll.Scroll, 1);
        Assert.Equal(1f, scroll.NormalizedPosition, 2);
    }
}
