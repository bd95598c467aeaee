using System.Numerics;
using Loam.Mathematics;

namespace Loam.Rendering;

public enum DrawCommandKind
{
    /// <summary>A filled rectangle, optionally with rounded corners.</summary>
    Rect,
    /// <summary>A textured rectangle (a sprite or a slice of one), tinted.</summary>
    Image,
    /// <summary>One line of text whose box starts at the rectangle's top-left corner.</summary>
    Text,
    /// <summary>A fan of triangles from the list's shared vertices (radial fills, shapes).</summary>
    Triangles,
    /// <summary>Restricts later commands to the rectangle (window pixels) until the matching pop.</summary>
    PushClip,
    PopClip,
}

/// <summary>
/// One 2D drawing instruction. Geometry is in the emitter's local space and mapped to window
/// pixels (top-left origin) by <see cref="Transform"/>; <see cref="Bounds"/> is the resulting
/// window-space box, which lets a test ask where something appeared.
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;
    public Matrix3x2 Transform;
    public Rect Rect;
    public Color Color;
    public float CornerRadius;
    public Texture2D? Texture;
    public Rect Uv;
    public string? Text;
    public Font? Font;
    public float FontSize;
    public int VertexStart;
    public int VertexCount;
    public Rect Bounds;
    public object? Source;
}
