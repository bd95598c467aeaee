namespace Loam.Mathematics;

/// <summary>An 8-bit-per-channel RGBA pixel, the storage form of images and vertex colours.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color32 Transparent = new(0, 0, 0, 0);
    public static readonly Color32 White = new(255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0);

    public Color ToColor() => Color.FromBytes(R, G, B, A);
}
