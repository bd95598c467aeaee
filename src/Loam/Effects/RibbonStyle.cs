using Loam.Mathematics;

namespace Loam.Effects;

/// <summary>The look of a ribbon along its length: width and colour at a fraction, and its u coordinate.</summary>
internal readonly record struct RibbonStyle(
    float StartWidth,
    float EndWidth,
    float WidthMultiplier,
    Func<float, float>? WidthCurve,
    Color StartColor,
    Color EndColor,
    ColorGradient? Gradient,
    LineTextureMode TextureMode,
    float MaxMiter)
{
    public float WidthAt(float t) =>
        (WidthCurve is null ? Mathf.LerpUnclamped(StartWidth, EndWidth, t) : WidthCurve(t)) * WidthMultiplier;

    public Color ColorAt(float t) => Gradient?.Evaluate(t) ?? Color.LerpUnclamped(StartColor, EndColor, t);
}
