using System.Numerics;
using Loam.Mathematics;

namespace Loam.Rendering;

/// <summary>The scene's light for the lit shader: one directional light plus ambient.</summary>
public sealed class Lighting
{
    /// <summary>The direction the light travels (world space).</summary>
    public Vector3 Direction { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.55f));
    public Color LightColor { get; set; } = new(1f, 0.97f, 0.9f);
    public float Intensity { get; set; } = 1f;
    public Color Ambient { get; set; } = new(0.52f, 0.55f, 0.62f);
}
