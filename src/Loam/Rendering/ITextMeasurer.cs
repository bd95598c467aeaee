using System.Numerics;

namespace Loam.Rendering;

/// <summary>Measures a single line of text as the host will draw it, in target pixels.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(Font font, ReadOnlySpan<char> text, float size);
}
