using System.Numerics;
using Loam.Mathematics;

namespace Loam.Rendering;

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
    /// <summary>A window-space box inside <see cref="Bounds"/> this command paints fully opaque (empty when none): what it hides.</summary>
    public Rect Opaque;
    public object? Source;
}
