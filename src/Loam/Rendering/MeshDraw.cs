using System.Numerics;

namespace Loam.Rendering;

/// <summary>One mesh (or one of its sub-meshes; -1 for all of it) to draw with one material at one world placement.</summary>
public readonly record struct MeshDraw(Mesh Mesh, Material Material, Matrix4x4 World, object? Source, int SubMesh = -1);
