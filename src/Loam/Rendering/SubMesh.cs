namespace Loam.Rendering;

/// <summary>
/// A run of a mesh's triangle indices drawn with a material of its own (a crate's wood and its
/// sign): <see cref="IndexStart"/> and <see cref="IndexCount"/> count indices, three per triangle.
/// </summary>
public readonly record struct SubMesh(int IndexStart, int IndexCount);
