using Loam.Mathematics;

namespace Loam.Animation;

/// <summary>The tint channel tracks of one path, written to its <see cref="IColorTarget"/> in one go; channels without a curve keep their value.</summary>
internal sealed class ColorTrackBinding(IColorTarget target, GameObject owner) : TrackBinding
{
    private readonly AnimationCurve?[] m_channels = new AnimationCurve?[4];

    public override EngineObject Owner => target as EngineObject ?? owner;

    public void Add(ClipProperty property, AnimationCurve curve) => m_channels[property - ClipProperty.ColorR] = curve;

    public override void Apply(float time)
    {
        var c = target.Color;
        target.Color = new Color(
            m_channels[0]?.Evaluate(time) ?? c.R,
            m_channels[1]?.Evaluate(time) ?? c.G,
            m_channels[2]?.Evaluate(time) ?? c.B,
            m_channels[3]?.Evaluate(time) ?? c.A);
    }
}
