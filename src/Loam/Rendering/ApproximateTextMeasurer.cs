using System.Numerics;

namespace Loam.Rendering;

/// <summary>
/// A deterministic stand-in for font metrics used by the headless host: narrow, average and wide
/// glyph classes, so layout and wrapping behave plausibly without a font file.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(Font font, ReadOnlySpan<char> text, float size)
    {
        var width = 0f;
        foreach (var c in text)
            width += Advance(c);
        return new Vector2(width * size * (font.Bold ? 1.06f : 1f), size * 1.17f);
    }

    private static float Advance(char c) => c switch
    {
        ' ' => 0.32f,
        'i' or 'l' or 'j' or '!' or '.' or ',' or ':' or ';' or '\'' or '|' => 0.28f,
        'm' or 'w' or 'M' or 'W' => 0.9f,
        >= 'A' and <= 'Z' => 0.68f,
        >= '0' and <= '9' => 0.64f,
        _ => 0.58f,
    };
}
