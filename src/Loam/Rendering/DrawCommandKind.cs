namespace Loam.Rendering;

/// <summary>What a 2D draw command draws.</summary>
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
