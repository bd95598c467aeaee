using System.Numerics;
using Loam.Mathematics;

namespace Loam.Rendering;

/// <summary>
/// How a mesh is shaded: a shader by name ("Lit" by default, "Unlit", or a custom one the host
/// knows) and named properties. Shared by every renderer that uses it, like an engine material.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> m_floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> m_vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D> m_textures = new(StringComparer.Ordinal);

    public const string LitShader = "Lit";
    public const string UnlitShader = "Unlit";

    public Material(string shader = LitShader, string name = "material")
    {
        Shader = shader;
        Name = name;
    }

    public Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name + " (copy)";
        Color = source.Color;
        foreach (var pair in source.m_floats) m_floats[pair.Key] = pair.Value;
        foreach (var pair in source.m_vectors) m_vectors[pair.Key] = pair.Value;
        foreach (var pair in source.m_textures) m_textures[pair.Key] = pair.Value;
    }

    public string Name { get; }
    public string Shader { get; set; }

    /// <summary>The main colour, multiplied with vertex colours.</summary>
    public Color Color { get; set; } = Color.White;

    public Texture2D? MainTexture
    {
        get => GetTexture("_MainTex");
        set
        {
            if (value is null) m_textures.Remove("_MainTex");
            else m_textures["_MainTex"] = value;
        }
    }

    public IReadOnlyDictionary<string, float> Floats => m_floats;
    public IReadOnlyDictionary<string, Vector4> Vectors => m_vectors;
    public IReadOnlyDictionary<string, Texture2D> Textures => m_textures;

    public void SetFloat(string name, float value) => m_floats[name] = value;
    public float GetFloat(string name) => m_floats.TryGetValue(name, out var v) ? v : 0f;
    public bool HasProperty(string name) => m_floats.ContainsKey(name) || m_vectors.ContainsKey(name) || m_textures.ContainsKey(name);
    public void SetVector(string name, Vector4 value) => m_vectors[name] = value;
    public Vector4 GetVector(string name) => m_vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;
    public void SetColor(string name, Color value) => m_vectors[name] = new Vector4(value.R, value.G, value.B, value.A);
    public Color GetColor(string name) => m_vectors.TryGetValue(name, out var v) ? new Color(v.X, v.Y, v.Z, v.W) : Color.White;
    public void SetTexture(string name, Texture2D texture) => m_textures[name] = texture;
    public Texture2D? GetTexture(string name) => m_textures.TryGetValue(name, out var t) ? t : null;

    /// <summary>Offset of a texture's coordinates, stored as the vector "<paramref name="name"/>_ST" (scale xy, offset zw).</summary>
    public void SetTextureOffset(string name, Vector2 offset)
    {
        var st = m_vectors.TryGetValue(name + "_ST", out var v) ? v : new Vector4(1f, 1f, 0f, 0f);
        m_vectors[name + "_ST"] = new Vector4(st.X, st.Y, offset.X, offset.Y);
    }

    public Vector2 GetTextureOffset(string name) =>
        m_vectors.TryGetValue(name + "_ST", out var v) ? new Vector2(v.Z, v.W) : Vector2.Zero;
}
