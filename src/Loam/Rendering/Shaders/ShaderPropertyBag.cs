using System.Numerics;
using Loam.Mathematics;

namespace Loam.Rendering;

/// <summary>
/// Named shader inputs (floats, four-component vectors and colours, textures) as a material, a
/// shader's defaults or the frame-wide globals hold them. Headless runs keep only this bag, so game
/// logic and tests read back exactly what a GPU would have been given.
/// </summary>
public sealed class ShaderPropertyBag
{
    private readonly Dictionary<string, float> m_floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> m_vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D> m_textures = new(StringComparer.Ordinal);

    /// <summary>Concrete dictionaries so the renderer can walk them without boxing an enumerator.</summary>
    public Dictionary<string, float>.Enumerator Floats => m_floats.GetEnumerator();
    public Dictionary<string, Vector4>.Enumerator Vectors => m_vectors.GetEnumerator();
    public Dictionary<string, Texture2D>.Enumerator Textures => m_textures.GetEnumerator();

    internal IReadOnlyDictionary<string, float> FloatMap => m_floats;
    internal IReadOnlyDictionary<string, Vector4> VectorMap => m_vectors;
    internal IReadOnlyDictionary<string, Texture2D> TextureMap => m_textures;

    public int Count => m_floats.Count + m_vectors.Count + m_textures.Count;

    public void SetFloat(string name, float value) => m_floats[name] = value;
    public bool TryGetFloat(string name, out float value) => m_floats.TryGetValue(name, out value);
    public void SetVector(string name, Vector4 value) => m_vectors[name] = value;
    public bool TryGetVector(string name, out Vector4 value) => m_vectors.TryGetValue(name, out value);
    public void SetColor(string name, Color value) => m_vectors[name] = new Vector4(value.R, value.G, value.B, value.A);

    public void SetTexture(string name, Texture2D? texture)
    {
        if (texture is null)
            m_textures.Remove(name);
        else
            m_textures[name] = texture;
    }

    public bool TryGetTexture(string name, out Texture2D texture) => m_textures.TryGetValue(name, out texture!);

    public bool Has(string name) => m_floats.ContainsKey(name) || m_vectors.ContainsKey(name) || m_textures.ContainsKey(name);

    /// <summary>Copies every entry of <paramref name="source"/> over this bag's entries of the same names.</summary>
    public void CopyFrom(ShaderPropertyBag source)
    {
        foreach (var pair in source.m_floats) m_floats[pair.Key] = pair.Value;
        foreach (var pair in source.m_vectors) m_vectors[pair.Key] = pair.Value;
        foreach (var pair in source.m_textures) m_textures[pair.Key] = pair.Value;
    }

    /// <summary>The scale (xy) and offset (zw) of a texture's coordinates, stored as the vector "<paramref name="texture"/>_ST".</summary>
    public Vector4 GetTextureTransform(string texture) =>
        m_vectors.TryGetValue(TransformName(texture), out var st) ? st : new Vector4(1f, 1f, 0f, 0f);

    public void SetTextureTransform(string texture, Vector2 scale, Vector2 offset) =>
        m_vectors[TransformName(texture)] = new Vector4(scale.X, scale.Y, offset.X, offset.Y);

    /// <summary>"name_ST", built once per texture name so belts that scroll every frame allocate nothing.</summary>
    private static string TransformName(string texture)
    {
        if (!s_transformNames.TryGetValue(texture, out var name))
        {
            name = texture + "_ST";
            s_transformNames[texture] = name;
        }
        return name;
    }

    [ThreadStatic] private static Dictionary<string, string>? t_names;
    private static Dictionary<string, string> s_transformNames => t_names ??= new Dictionary<string, string>(StringComparer.Ordinal);
}
