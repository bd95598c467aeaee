namespace Loam.Rendering;

/// <summary>Holds the mesh of an object, so the shape can be swapped without touching how it is drawn.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? Mesh { get; set; }
}
