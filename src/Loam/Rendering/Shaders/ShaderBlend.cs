namespace Loam.Rendering;

/// <summary>How a shader's output meets what is already drawn.</summary>
public enum ShaderBlend
{
    /// <summary>Drawn with the opaque meshes, writing depth.</summary>
    Opaque,
    /// <summary>Drawn after the opaque meshes, back to front, mixed by its alpha, without writing depth.</summary>
    Transparent,
    /// <summary>Like <see cref="Transparent"/>, but its colour is added (glows, soft blobs summed into a texture).</summary>
    Additive,
}
