using System.Numerics;
using Loam.Mathematics;

namespace Loam.Rendering;

/// <summary>
/// How a mesh is shaded: a shader by name ("Lit" by default, "Unlit", a built-in of
/// <see cref="BuiltinShaders"/>, or one the game registered in the <see cref="ShaderCatalog"/>) and
/// its own named properties. A material is one instance: renderers that share it share its values,
/// and <see cref="Material(Material)"/> makes an independent copy for a renderer that needs its own.
/// Headless, the shader stays a name and the properties a bag, so logic and tests run without a GPU.
/// </summary>
public sealed class Material
{
    public const string LitShader = "Lit";
    public const string UnlitShader = "Unlit";
    public const string MainTextureName = "_MainTex";

    public Material(string shader = LitShader, string name = "material")
    {
        Shader = shader;
        Name = name;
    }

    /// <summary>A material of a catalogued shader, starting from the shader's default property values.</summary>
    public Material(Shader shader, string? name = null)
        : this(shader.Name, name ?? shader.Name)
    {
        Properties.CopyFrom(shader.Defaults);
    }

    public Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name + " (copy)";
        Color = source.Color;
        Properties.CopyFrom(source.Properties);
    }

    public string Name { get; }
    public string Shader { get; set; }

    /// <summary>The main colour, multiplied with vertex colours (the shader's "_Color").</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Every named property this material sets.</summary>
    public ShaderPropertyBag Properties { get; } = new();

    public Texture2D? MainTexture
    {
        get => GetTexture(MainTextureName);
        set => Properties.SetTexture(MainTextureName, value);
    }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTextureName);
        set => SetTextureOffset(MainTextureName, value);
    }

    public Vector2 MainTextureScale
    {
        get => GetTextureScale(MainTextureName);
        set => SetTextureScale(MainTextureName, value);
    }

    public IReadOnlyDictionary<string, float> Floats => Properties.FloatMap;
    public IReadOnlyDictionary<string, Vector4> Vectors => Properties.VectorMap;
    public IReadOnlyDictionary<string, Texture2D> Textures => Properties.TextureMap;

    public void SetFloat(string name, float value) => Properties.SetFloat(name, value);
    public float GetFloat(string name) => Properties.TryGetFloat(name, out var v) ? v : 0f;
    public bool HasProperty(string name) => Properties.Has(name);
    public void SetVector(string name, Vector4 value) => Properties.SetVector(name, value);
    public Vector4 GetVector(string name) => Properties.TryGetVector(name, out var v) ? v : Vector4.Zero;
    public void SetColor(string name, Color value) => Properties.SetColor(name, value);
    public Color GetColor(string name) => Properties.TryGetVector(name, out var v) ? new Color(v.X, v.Y, v.Z, v.W) : Color.White;
    public void SetTexture(string name, Texture2D? texture) => Properties.SetTexture(name, texture);
    public Texture2D? GetTexture(string name) => Properties.TryGetTexture(name, out var t) ? t : null;

    /// <summary>Offset of a texture's coordinates, stored as the vector "<paramref name="name"/>_ST" (scale xy, offset zw).</summary>
    public void SetTextureOffset(string name, Vector2 offset)
    {
        var st = Properties.GetTextureTransform(name);
        Properties.SetTextureTransform(name, new Vector2(st.X, st.Y), offset);
    }

    public Vector2 GetTextureOffset(string name)
    {
        var st = Properties.GetTextureTransform(name);
        return new Vector2(st.Z, st.W);
    }

    /// <summary>Repeats of a texture across the surface, kept beside its offset in "<paramref name="name"/>_ST".</summary>
    public void SetTextureScale(string name, Vector2 scale)
    {
        var st = Properties.GetTextureTransform(name);
        Properties.SetTextureTransform(name, scale, new Vector2(st.Z, st.W));
    }

    public Vector2 GetTextureScale(string name)
    {
        var st = Properties.GetTextureTransform(name);
        return new Vector2(st.X, st.Y);
    }
}
