/*
 * Checks what UI images become in the overlay's draw command list: partial fills, sliced sprites,
 * rounded corners and group alpha. A test sets up a panel, calls CommandsOf to run one frame and
 * pick out that panel's commands, then compares bounds, texture coordinates or colour with numbers
 * worked out by hand. Shapes made of triangles go on through WindowVertices, and the radial tests
 * also measure them with TrianglesArea. xUnit builds a new instance, and with it a new fixture,
 * for each test case, so the panels of one test do not show up in another.
 */
using System.Numerics;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.UI;
using Image = Loam.UI.Image;

namespace Loam.Tests.UI;

public sealed class GraphicDrawingTests : IDisposable
{
    // At 1080×1920 one reference pixel is one window pixel, which keeps the expected numbers readable.
    private readonly UIFixture m_ui = new(1080, 1920);

    public void Dispose() => m_ui.Dispose();

    /// <summary>
    /// Steps the engine first, so property changes made before the call are in the frame it reads.
    /// Matches by reference and keeps the overlay's order, which the sliced test relies on when it
    /// indexes the result.
    /// </summary>
    private List<DrawCommand> CommandsOf(object source)
    {
        m_ui.Engine.Step();
        var found = new List<DrawCommand>();
        foreach (var c in m_ui.Engine.LastFrame.Overlay.Commands)
        {
            if (ReferenceEquals(c.Source, source))
                found.Add(c);
        }
        return found;
    }

    /// <summary>
    /// The command's vertex range points into the vertex list of LastFrame, so call this before
    /// another Step replaces that frame. The command's transform takes the vertices to window
    /// pixels.
    /// </summary>
    private List<Vector2> WindowVertices(DrawCommand command)
    {
        var vertices = m_ui.Engine.LastFrame.Overlay.Vertices;
        var result = new List<Vector2>();
        for (var i = command.VertexStart; i < command.VertexStart + command.VertexCount; i++)
            result.Add(Vector2.Transform(vertices[i], command.Transform));
        return result;
    }

    [Theory]
    [InlineData(0, 0.25f, 140f, 200f)] // from the left: the left quarter
    [InlineData(0, 1f, 140f, 800f)]
    [InlineData(1, 0.5f, 540f, 400f)]  // from the right: the right half
    public void A_horizontal_fill_covers_its_share_from_the_origin_edge(int origin, float amount, float expectedX, float expectedWidth)
    {
        // An 800-wide bar centred at x = 540 spans 140 to 940. A quarter from the left is 200 wide
        // and starts at 140; half from the right is 400 wide and starts at 940 - 400 = 540.
        var bar = UIFixture.Panel("Bar", m_ui.Root, Vector2.Zero, new Vector2(800f, 100f));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = origin;
        bar.FillAmount = amount;

        var bounds = Assert.Single(CommandsOf(bar)).Bounds;

        Assert.Equal(expectedX, bounds.X, 2);
        Assert.Equal(expectedWidth, bounds.Width, 2);
        Assert.Equal(100f, bounds.Height, 2);
    }

    [Fact]
    public void A_vertical_fill_from_the_bottom_of_a_sprite_takes_the_bottom_of_the_texture()
    {
        var gauge = UIFixture.Panel("Gauge", m_ui.Root, Vector2.Zero, new Vector2(100f, 400f));
        gauge.Sprite = new Sprite(new Texture2D(64, 128));
        gauge.Type = ImageType.Filled;
        gauge.FillMethod = FillMethod.Vertical;
        // FillOrigin is left at its default, which the expected numbers show to be the bottom
        // edge.
        gauge.FillAmount = 0.25f;

        var command = Assert.Single(CommandsOf(gauge));

        Assert.Equal(DrawCommandKind.Image, command.Kind);
        Assert.Equal(1160f, command.Bounds.YMax, 2); // bottom edge of the 400-high box centred at 960
        Assert.Equal(100f, command.Bounds.Height, 2);
        // Texture coordinates run downwards here, so the bottom quarter of the sprite starts at
        // 0.75 and is 0.25 high. The picture is cropped along with the box, not squeezed into it.
        Assert.Equal(0.75f, command.Uv.Y, 3);
        Assert.Equal(0.25f, command.Uv.Height, 3);
    }

    [Theory]
    [InlineData(0.25f, 0, true, -1f, 1f)]  // from the bottom, clockwise on screen: the bottom-left quarter
    [InlineData(0.25f, 0, false, 1f, 1f)]  // counter-clockwise: the bottom-right quarter
    [InlineData(0.5f, 2, true, 1f, 0f)]    // from the top, clockwise: the right half
    public void A_radial_fill_sweeps_its_share_of_the_circle_from_the_origin(float amount, int origin, bool clockwise, float sideX, float sideY)
    {
        var timer = UIFixture.Panel("Timer", m_ui.Root, Vector2.Zero, new Vector2(400f, 400f));
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillOrigin = origin;
        timer.FillClockwise = clockwise;
        timer.FillAmount = amount;

        var command = Assert.Single(CommandsOf(timer));
        var points = WindowVertices(command);
        var centre = new Vector2(540f, 960f);

        // Every vertex lies in the expected half-plane(s) of the window (y down), allowing for rounding.
        foreach (var p in points)
        {
            // The side arguments are signs: 1 expects the right or lower half, -1 the left or
            // upper half, and 0 skips that axis. Vertices on a dividing line, such as the centre,
            // may land slightly across it, hence the 0.01 slack.
            var d = p - centre;
            if (sideX != 0f)
                Assert.True(d.X * sideX >= -0.01f, $"vertex {p} is on the wrong side horizontally");
            if (sideY != 0f)
                Assert.True(d.Y * sideY >= -0.01f, $"vertex {p} is on the wrong side vertically");
        }
        // The side checks alone would pass a sliver, so the area is checked too. A quarter of a
        // circle of radius 200 is about 31416 square pixels, and the 1% tolerance leaves room for
        // straight edges standing in for the arc.
        Assert.Equal(amount * MathF.PI * 200f * 200f, TrianglesArea(points), amount * MathF.PI * 200f * 200f * 0.01f);
    }

    /// <summary>The area covered by a triangle list (three points a triangle).</summary>
    private static float TrianglesArea(IReadOnlyList<Vector2> points)
    {
        var area = 0f;
        for (var i = 0; i + 2 < points.Count; i += 3)
        {
            var a = points[i + 1] - points[i];
            var b = points[i + 2] - points[i];
            // Half the cross product is a triangle's area; the absolute value makes winding
            // irrelevant. Overlapping triangles count twice, so a shape that paints itself over
            // comes out too large.
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) * 0.5f;
        }
        return area;
    }

    [Theory]
    [InlineData(1f, 0.8f)]
    [InlineData(0.5f, 0.5f)]
    public void A_hollow_radial_fill_draws_a_ring_that_leaves_its_middle_bare(float amount, float inner)
    {
        var ring = UIFixture.Panel("Ring", m_ui.Root, Vector2.Zero, new Vector2(400f, 400f));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillInnerRadius = inner;
        ring.FillAmount = amount;

        var points = WindowVertices(Assert.Single(CommandsOf(ring)));
        var centre = new Vector2(540f, 960f);
        // The inner radius is a fraction of the outer one: 0.8 of 200 keeps vertices at least 160
        // pixels from the centre, less half a pixel for rounding.
        Assert.All(points, p => Assert.True(Vector2.Distance(p, centre) >= inner * 200f - 0.5f, $"vertex {p} lies inside the ring's hole"));
        // A triangle could span the hole with its corners outside it, which only the area reveals.
        // A full ring with inner 0.8 covers 1 - 0.64 = 0.36 of the disc, about 45239 square
        // pixels.
        var expected = amount * MathF.PI * 200f * 200f * (1f - inner * inner);
        Assert.Equal(expected, TrianglesArea(points), expected * 0.01f);
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_border_size_and_stretches_the_middle()
    {
        var panel = UIFixture.Panel("Panel", m_ui.Root, Vector2.Zero, new Vector2(400f, 200f));
        panel.Sprite = new Sprite(new Texture2D(64, 64), border: SpriteBorder.All(16f));
        panel.Type = ImageType.Sliced;

        var commands = CommandsOf(panel);

        Assert.Equal(9, commands.Count);
        var topLeft = commands[0];
        // The box runs from 340 across and 860 down. A 16-pixel border on a 64-pixel texture is
        // 0.25 in texture coordinates and stays 16 pixels on screen.
        Assert.Equal(new Rect(340f, 860f, 16f, 16f), topLeft.Bounds);
        Assert.Equal(new Rect(0f, 0f, 0.25f, 0.25f), topLeft.Uv);
        // Index 4 is the centre of the three-by-three grid. It takes what the borders leave: 400 -
        // 2 × 16 = 368 pixels of width, from the middle half of the texture.
        var middle = commands[4];
        Assert.Equal(368f, middle.Bounds.Width, 2);
        Assert.Equal(0.5f, middle.Uv.Width, 3);
    }

    [Fact]
    public void A_rounded_solid_panel_is_drawn_as_triangles_within_its_box_with_cut_corners()
    {
        var panel = UIFixture.Panel("Panel", m_ui.Root, Vector2.Zero, new Vector2(400f, 200f));
        panel.CornerRadius = 40f;

        var command = Assert.Single(CommandsOf(panel));

        Assert.Equal(DrawCommandKind.Triangles, command.Kind);
        Assert.Equal(new Rect(340f, 860f, 400f, 200f), command.Bounds);
        // A radius of 40 puts the arc's nearest point about 11.7 pixels in from both edges, so a
        // vertex within 5 pixels of the corner would mean it was not cut.
        foreach (var p in WindowVertices(command))
            Assert.False(p.X < 345f && p.Y < 865f, $"vertex {p} fills the rounded corner");
    }

    [Fact]
    public void Group_alpha_multiplies_into_the_colour_and_a_transparent_group_draws_nothing()
    {
        var group = RectTransform.Create("Group", m_ui.Root).GameObject.AddComponent<CanvasGroup>();
        var panel = UIFixture.Panel("Panel", group.Transform, Vector2.Zero, new Vector2(100f, 100f), new Color(1f, 1f, 1f, 0.8f));
        group.Alpha = 0.5f;
        // The panel's own alpha of 0.8 times the group's 0.5 gives 0.4.
        Assert.Equal(0.4f, Assert.Single(CommandsOf(panel)).Color.A, 3);

        group.Alpha = 0f;
        Assert.Empty(CommandsOf(panel));
        Assert.False(UIQuery.IsVisible(panel.RectTransform));
    }
}
