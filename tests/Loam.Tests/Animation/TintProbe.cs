using Loam.Animation;
using Loam.Mathematics;

namespace Loam.Tests.Animation;

/// <summary>A component with a tint, standing in for an image or sprite.</summary>
public sealed class TintProbe : Component, IColorTarget
{
    public Color Color { get; set; } = new(0.2f, 0.4f, 0.6f, 1f);
}
