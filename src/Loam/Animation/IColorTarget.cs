using Loam.Mathematics;

namespace Loam.Animation;

/// <summary>Anything with a tint that colour and fade tweens can drive (UI graphics, sprites, materials).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
