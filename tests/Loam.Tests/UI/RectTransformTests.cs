/*
 * Checks how a rectangle's anchors, pivot, anchored position and size turn into a place inside its
 * parent, and how that place reacts to resizing, direct moves, rotation and reparenting. The tests
 * share a 400×200 parent, built in the constructor after the field initializer has created the
 * engine. They change the parent or a child and read the result straight away, without stepping a
 * frame, so the layout has to be up to date on read. InParent brings a child's rectangle into the
 * parent's space, and AssertRect compares it with the expected one to three decimals.
 */
using System.Numerics;
using Loam.Hosting;
using Loam.Mathematics;
using Loam.UI;

namespace Loam.Tests.UI;

public sealed class RectTransformTests : IDisposable
{
    private readonly Engine m_engine = new(new HeadlessHost());
    private readonly RectTransform m_parent;

    public RectTransformTests()
    {
        // A 400×200 parent whose own rectangle runs from (-200,-100) to (200,100).
        m_parent = RectTransform.Create("Parent");
        m_parent.SizeDelta = new Vector2(400f, 200f);
    }

    public void Dispose() => m_engine.Dispose();

    /// <summary>The child's rectangle in the parent's local space.</summary>
    private static Rect InParent(RectTransform child)
    {
        // Rect is measured from the child's own pivot and LocalPosition is where that pivot sits
        // in the parent, so their sum gives the edges in the parent. Rotation and scale are left
        // out, so use this only for children that have neither.
        var r = child.Rect;
        var p = child.LocalPosition;
        return new Rect(r.X + p.X, r.Y + p.Y, r.Width, r.Height);
    }

    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → rect (x, y, w, h) in the parent
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, -50f, -25f, 100f, 50f)]      // centred
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, -190f, -80f, 100f, 50f)]              // bottom-left corner, offset
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 100f, 50f, 90f, 40f, 100f, 50f)]               // top-right corner, inset
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, -200f, -100f, 400f, 200f)]             // stretch to fill
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -20f, -180f, -90f, 360f, 180f)]          // stretch with margins
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 60f, -200f, 40f, 400f, 60f)]                 // top bar
    [InlineData(0.5f, 0f, 0.5f, 0f, 0.5f, 0f, 0f, 30f, 200f, 80f, -100f, -70f, 200f, 80f)]         // bottom-centre button
    [InlineData(0.25f, 0.5f, 0.25f, 0.5f, 0f, 1f, 0f, 0f, 40f, 40f, -100f, -40f, 40f, 40f)]        // pivot top-left
    public void Layout_places_the_rectangle_from_anchors_pivot_position_and_size(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        // Size is the anchor span plus SizeDelta, and the pivot point then lands on the anchor
        // plus AnchoredPosition. For the top bar the width is 400 + 0 and the height 0 + 60; the
        // pivot's y of 1 puts the top edge on the anchor at y = 100, so the bottom is at 40. For
        // the pivot top-left row the anchor is at x = -200 + 0.25 × 400 = -100, and a 40-high box
        // hanging from y = 0 starts at -40.
        var child = RectTransform.Create("Child", m_parent);
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.AnchoredPosition = new Vector2(posX, posY);
        child.SizeDelta = new Vector2(sizeX, sizeY);

        AssertRect(new Rect(x, y, w, h), InParent(child));
    }

    [Fact]
    public void A_parent_resize_moves_anchored_children_and_stretches_stretched_ones()
    {
        var corner = RectTransform.Create("Corner", m_parent);
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        corner.SizeDelta = new Vector2(50f, 50f);
        var fill = RectTransform.Create("Fill", m_parent);
        fill.Stretch(left: 10f, bottom: 20f, right: 30f, top: 40f);
        var grandChild = RectTransform.Create("GrandChild", fill);
        // Stretched without margins, it must take on its parent's size, which shows that a resize
        // reaches two levels down.
        grandChild.Stretch();

        // The parent now runs from (-300,-150) to (300,150). The corner box keeps its 50×50 size
        // and hangs from (300,150), so it starts at (250,100). The filled one loses its margins:
        // 600 - 10 - 30 = 560 wide and 300 - 20 - 40 = 240 high, starting at (-290,-130).
        m_parent.SizeDelta = new Vector2(600f, 300f);

        AssertRect(new Rect(250f, 100f, 50f, 50f), InParent(corner));
        AssertRect(new Rect(-290f, -130f, 560f, 240f), InParent(fill));
        Assert.Equal(new Vector2(560f, 240f), grandChild.Rect.Size);
        // Margins at the right and top read back as negative offsets, because OffsetMax points
        // from the upper anchor to the upper corner.
        Assert.Equal(new Vector2(10f, 20f), fill.OffsetMin);
        Assert.Equal(new Vector2(-30f, -40f), fill.OffsetMax);
    }

    [Fact]
    public void Moving_the_transform_directly_becomes_the_anchored_position_and_survives_a_parent_resize()
    {
        var child = RectTransform.Create("Child", m_parent);
        child.AnchorMin = child.AnchorMax = new Vector2(1f, 0.5f);
        // The anchor lies at (200,0), the middle of the right edge, so x = 150 is stored as 150 -
        // 200 = -50. At a parent width of 500 the anchor moves to 250, and 250 - 50 gives the 200
        // expected below.
        child.LocalPosition = new Vector3(150f, 10f, 0f); // as a move tween does

        Assert.Equal(new Vector2(-50f, 10f), child.AnchoredPosition);
        m_parent.SizeDelta = new Vector2(500f, 200f);
        Assert.Equal(new Vector3(200f, 10f, 0f), child.LocalPosition);
    }

    [Fact]
    public void Offsets_and_size_with_current_anchors_edit_one_side()
    {
        var child = RectTransform.Create("Child", m_parent);
        child.AnchorMin = new Vector2(0f, 0f);
        child.AnchorMax = new Vector2(1f, 0f);
        child.SizeDelta = new Vector2(0f, 40f);

        // The anchors span the full 400, so a width of 100 needs a horizontal SizeDelta of -300;
        // the anchors themselves stay as they are.
        child.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 100f);
        Assert.Equal(100f, child.Rect.Width, 3);

        var right = InParent(child).XMax;
        // OffsetMin moves the left edge alone: from -50 to -70, while the right edge stays at 50.
        // An edit that changed only the size would spread the 20 over both sides of the centred
        // pivot.
        child.OffsetMin = new Vector2(child.OffsetMin.X - 20f, child.OffsetMin.Y);
        Assert.Equal(120f, child.Rect.Width, 3);
        Assert.Equal(right, InParent(child).XMax, 3); // the right edge stayed
    }

    [Fact]
    public void World_corners_follow_rotation_and_scale()
    {
        m_parent.LocalPosition = new Vector3(1000f, 500f, 0f);
        m_parent.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        m_parent.LocalScale = new Vector3(2f, 2f, 1f);
        Span<Vector3> corners = stackalloc Vector3[4];
        m_parent.GetWorldCorners(corners);

        // Bottom-left (-200,-100) scaled ×2 and turned a quarter counter-clockwise → (200,-400).
        Assert.Equal(1200f, corners[0].X, 2);
        Assert.Equal(100f, corners[0].Y, 2);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_or_the_anchored_position_as_asked()
    {
        var other = RectTransform.Create("Other");
        other.SizeDelta = new Vector2(100f, 100f);
        other.LocalPosition = new Vector3(300f, 0f, 0f);
        var child = RectTransform.Create("Child", m_parent);
        child.AnchoredPosition = new Vector2(20f, 0f);

        // The child's world x is 20 and the new parent's centre is at 300, so keeping the place
        // means an anchored x of 20 - 300 = -280.
        child.SetParent(other, worldPositionStays: true);
        Assert.Equal(20f, child.Position.X, 3);
        Assert.Equal(-280f, child.AnchoredPosition.X, 3);

        // Now the anchored value is carried over unchanged and the world place is allowed to jump.
        child.SetParent(m_parent, worldPositionStays: false);
        Assert.Equal(-280f, child.AnchoredPosition.X, 3);
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
