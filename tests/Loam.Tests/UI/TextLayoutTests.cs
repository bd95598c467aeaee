/*
 * Checks how a text component breaks its value into lines, places them in its box and hands them
 * to the renderer. The constructor gives each test a fresh 300×200 label whose text wraps into two
 * lines at size 40, and several tests rely on that pair. Lines, GetLineRect and the preferred
 * sizes are read right after a property changes, without a frame; only the drawing and caching
 * tests step the engine. The 1080×1920 window shows the canvas one to one, so box sizes are also
 * window pixels.
 */
using System.Numerics;
using Loam.Rendering;
using Loam.UI;

namespace Loam.Tests.UI;

/// <summary>Text lines measured with the headless host's approximate glyph widths.</summary>
public sealed class TextLayoutTests : IDisposable
{
    private readonly UIFixture m_ui = new(1080, 1920);
    private readonly Text m_text;

    public TextLayoutTests()
    {
        var rt = RectTransform.Create("Label", m_ui.Root);
        rt.SizeDelta = new Vector2(300f, 200f);
        m_text = rt.GameObject.AddComponent<Text>(t =>
        {
            t.Value = "hello world again";
            t.FontSize = 40f;
        });
    }

    public void Dispose() => m_ui.Dispose();

    [Fact]
    public void Words_wrap_at_the_width_and_explicit_breaks_and_overlong_words_make_lines()
    {
        Assert.Equal(["hello world", "again"], m_text.Lines);

        m_text.Value = "one\ntwo three";
        Assert.Equal(["one", "two three"], m_text.Lines);

        m_text.Value = "abcdefghijklmnopqrstuvwxyz";
        var lines = m_text.Lines;
        Assert.True(lines.Count >= 2);
        // A word wider than the box is cut between letters, and joining the pieces must give the
        // word back, with no letter lost and no hyphen added.
        Assert.Equal(m_text.Value, string.Concat(lines));
        foreach (var line in lines)
            Assert.True(m_ui.Engine.Host.Text.Measure(Font.Default, line, 40f).X <= 300f);

        m_text.Wrap = false;
        m_text.Value = "hello world again";
        Assert.Equal(["hello world again"], m_text.Lines);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft)]
    [InlineData(TextAnchor.UpperCenter)]
    [InlineData(TextAnchor.UpperRight)]
    [InlineData(TextAnchor.MiddleLeft)]
    [InlineData(TextAnchor.MiddleCenter)]
    [InlineData(TextAnchor.MiddleRight)]
    [InlineData(TextAnchor.LowerLeft)]
    [InlineData(TextAnchor.LowerCenter)]
    [InlineData(TextAnchor.LowerRight)]
    public void Each_alignment_puts_the_lines_against_the_matching_edges(TextAnchor alignment)
    {
        m_text.Alignment = alignment;
        var rect = m_text.RectTransform.Rect;
        var first = m_text.GetLineRect(0);
        var last = m_text.GetLineRect(1);
        // This needs the enum values to run from 0, row by row and left to right: MiddleRight is
        // 5, so column 5 % 3 = 2 and row 5 / 3 = 1.
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;

        foreach (var line in new[] { first, last })
        {
            // Each case is the gap between the matching edges or centres, so a correct alignment
            // gives 0 whichever column is tested.
            var x = column switch { 0 => line.X - rect.X, 1 => line.Center.X - rect.Center.X, _ => line.XMax - rect.XMax };
            Assert.Equal(0f, x, 2);
        }
        // Local y points up, so the top edge is YMax. The middle row compares the midpoint of the
        // two-line block with the box centre, not either line alone.
        var y = row switch { 0 => first.YMax - rect.YMax, 1 => (first.YMax + last.Y) * 0.5f - rect.Center.Y, _ => last.Y - rect.Y };
        Assert.Equal(0f, y, 2);
        Assert.True(first.Y >= last.YMax - 0.01f, "the second line is below the first");
    }

    [Fact]
    public void Lines_are_drawn_in_window_pixels_at_their_laid_out_boxes()
    {
        m_text.Alignment = TextAnchor.UpperRight;
        m_ui.Engine.Step();

        var drawn = new List<DrawCommand>();
        foreach (var c in m_ui.Engine.LastFrame.Overlay.Commands)
        {
            // Matching on the source object leaves out commands from other elements; each text
            // line becomes one command, in reading order.
            if (ReferenceEquals(c.Source, m_text))
                drawn.Add(c);
        }

        Assert.Equal(2, drawn.Count);
        Assert.Equal("hello world", drawn[0].Text);
        Assert.Equal(690f, drawn[0].Bounds.XMax, 2); // right edge of the 300-wide box centred at 540
        Assert.Equal(860f, drawn[0].Bounds.Y, 2);    // top edge of the 200-high box centred at 960
        // Window y points down, so the lower line has the larger y, the reverse of the local
        // rectangles.
        Assert.True(drawn[1].Bounds.Y > drawn[0].Bounds.Y);
    }

    [Fact]
    public void Upper_case_line_spacing_and_best_fit_change_the_layout()
    {
        var height = m_text.PreferredHeight;
        m_text.LineSpacing = 1.5f;
        Assert.True(m_text.PreferredHeight > height);

        m_text.UpperCase = true;
        Assert.Equal("HELLO WORLD AGAIN", m_text.ShownText);

        // Case and spacing go back to their starting values, so that what follows depends on best
        // fit alone.
        m_text.UpperCase = false;
        m_text.LineSpacing = 1f;
        m_text.Value = "a much longer sentence that cannot fit in two lines at forty";
        m_text.BestFit = true;
        m_text.MinSize = 10f;
        m_text.MaxSize = 40f;
        // At 40 the text would overflow, so a smaller size has to be picked, one at which the
        // wrapped lines stay within both the height and the width.
        Assert.True(m_text.ShownFontSize < 40f);
        Assert.True(m_text.PreferredHeight <= 200f);
        Assert.True(m_text.PreferredWidth <= 300f);
    }

    [Fact]
    public void The_layout_is_kept_until_the_text_or_the_width_changes()
    {
        var lines = m_text.Lines;
        var first = lines[0];
        m_ui.Engine.RunFrames(3);
        // Same compares references: a new split would make a new string with equal text, which
        // Equal would let through.
        Assert.Same(first, m_text.Lines[0]);

        // At 1000 wide the whole text fits on one line, so a layout kept by mistake would still
        // show two.
        m_text.RectTransform.SizeDelta = new Vector2(1000f, 200f);
        Assert.Equal(["hello world again"], m_text.Lines);
    }
}
