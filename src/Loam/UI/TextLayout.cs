using System.Numerics;
using Loam.Rendering;

namespace Loam.UI;

/// <summary>
/// Breaks a text into lines the way it will be drawn (explicit line breaks, then greedy word
/// wrapping at the width, splitting words longer than a line) and remembers the result, so a text
/// that does not change costs nothing per frame. The line strings are made only on a change.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<string> m_lines = new();
    private readonly List<float> m_widths = new();
    private readonly List<(int Start, int Length)> m_ranges = new();

    public IReadOnlyList<string> Lines => m_lines;
    public IReadOnlyList<float> Widths => m_widths;
    public float FontSize { get; private set; }
    public float LineHeight { get; private set; }
    public float LineAdvance { get; private set; }

    /// <summary>Height of the whole block: every line's advance but the last, plus one line.</summary>
    public float Height => m_lines.Count == 0 ? 0f : LineAdvance * (m_lines.Count - 1) + LineHeight;

    public float MaxWidth
    {
        get
        {
            var max = 0f;
            foreach (var w in m_widths)
                max = MathF.Max(max, w);
            return max;
        }
    }

    /// <summary>Lays out <paramref name="text"/>; with best fit, at the largest size in [min, max] whose block fits <paramref name="box"/>.</summary>
    public void Build(ITextMeasurer measurer, string text, Font font, float size, bool wrap, float lineSpacing, Vector2 box, bool bestFit, float minSize, float maxSize)
    {
        if (bestFit)
        {
            var low = (int)MathF.Max(1f, MathF.Floor(MathF.Min(minSize, maxSize)));
            var high = (int)MathF.Max(low, MathF.Floor(maxSize));
            while (low < high)
            {
                var mid = (low + high + 1) / 2;
                if (Fits(measurer, text, font, mid, wrap, lineSpacing, box))
                    low = mid;
                else
                    high = mid - 1;
            }
            size = low;
        }
        Break(measurer, text, font, size, wrap, lineSpacing, box.X);
        m_lines.Clear();
        m_widths.Clear();
        foreach (var (start, length) in m_ranges)
        {
            m_lines.Add(text.Substring(start, length));
            m_widths.Add(measurer.Measure(font, text.AsSpan(start, length), size).X);
        }
    }

    private bool Fits(ITextMeasurer measurer, string text, Font font, float size, bool wrap, float lineSpacing, Vector2 box)
    {
        Break(measurer, text, font, size, wrap, lineSpacing, box.X);
        var height = m_ranges.Count == 0 ? 0f : LineAdvance * (m_ranges.Count - 1) + LineHeight;
        if (height > box.Y)
            return false;
        foreach (var (start, length) in m_ranges)
        {
            if (measurer.Measure(font, text.AsSpan(start, length), size).X > box.X)
                return false;
        }
        return true;
    }

    private void Break(ITextMeasurer measurer, string text, Font font, float size, bool wrap, float lineSpacing, float width)
    {
        FontSize = size;
        LineHeight = measurer.Measure(font, "Hg", size).Y;
        LineAdvance = LineHeight * lineSpacing;
        m_ranges.Clear();
        var paragraphStart = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n')
                continue;
            var end = i > paragraphStart && text[i - 1] == '\r' ? i - 1 : i;
            if (wrap)
                WrapParagraph(measurer, text, font, size, paragraphStart, end, width);
            else
                m_ranges.Add((paragraphStart, end - paragraphStart));
            paragraphStart = i + 1;
        }
    }

    private void WrapParagraph(ITextMeasurer measurer, string text, Font font, float size, int start, int end, float width)
    {
        var before = m_ranges.Count;
        var lineStart = start;
        var lineEnd = start; // end of the last word that fits on the current line
        var i = start;
        if (start == end)
        {
            m_ranges.Add((start, 0));
            return;
        }
        while (i < end)
        {
            var wordStart = i;
            while (wordStart < end && text[wordStart] == ' ')
                wordStart++;
            var wordEnd = wordStart;
            while (wordEnd < end && text[wordEnd] != ' ')
                wordEnd++;
            if (wordStart == wordEnd)
                break;
            var fits = measurer.Measure(font, text.AsSpan(lineStart, wordEnd - lineStart), size).X <= width;
            if (fits || lineEnd == lineStart)
            {
                if (!fits)
                {
                    // A word wider than the line on its own: cut it where it stops fitting.
                    lineStart = SplitLongWord(measurer, text, font, size, lineStart, wordEnd, width);
                }
                lineEnd = wordEnd;
            }
            else
            {
                m_ranges.Add((lineStart, lineEnd - lineStart));
                lineStart = wordStart;
                lineEnd = wordStart;
                continue; // measure the word again on its own line
            }
            i = wordEnd;
        }
        if (lineEnd > lineStart || m_ranges.Count == before)
            m_ranges.Add((lineStart, lineEnd - lineStart));
    }

    /// <summary>Emits full lines of a too-long word and returns where its remainder starts.</summary>
    private int SplitLongWord(ITextMeasurer measurer, string text, Font font, float size, int start, int end, float width)
    {
        while (measurer.Measure(font, text.AsSpan(start, end - start), size).X > width)
        {
            var count = 1;
            while (start + count < end && measurer.Measure(font, text.AsSpan(start, count + 1), size).X <= width)
                count++;
            if (start + count >= end)
                break;
            m_ranges.Add((start, count));
            start += count;
        }
        return start;
    }
}
