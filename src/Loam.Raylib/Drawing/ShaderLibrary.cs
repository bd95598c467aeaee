using Loam.Diagnostics;
using Loam.Rendering;
using Raylib_cs;
using Material = Loam.Rendering.Material;
using static Raylib_cs.Raylib;

namespace Loam.Raylib.Drawing;

/// <summary>
/// The shaders a material can name: "Lit" and "Unlit" (plus "Sprite" and "Text", unlit and
/// see-through) built in, and custom ones registered by name with their own GLSL 330 source.
/// A material naming an unknown shader is drawn lit, with one warning.
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    private readonly Dictionary<string, GpuShader> m_shaders = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_warned = new(StringComparer.Ordinal);

    public ShaderLibrary()
    {
        Lit = Compile(Material.LitShader, ShaderSources.Vertex, ShaderSources.LitFragment, seeThrough: false);
        Add(Lit);
        Add(Compile(Material.UnlitShader, ShaderSources.Vertex, ShaderSources.UnlitFragment, seeThrough: false));
        Add(Compile(SpriteRenderer.SpriteShader, ShaderSources.Vertex, ShaderSources.UnlitFragment, seeThrough: true));
        Add(Compile(TextMesh.TextShader, ShaderSources.Vertex, ShaderSources.UnlitFragment, seeThrough: true));
    }

    public GpuShader Lit { get; }

    public void Register(string name, string fragmentSource, string? vertexSource, bool seeThrough)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var shader = Compile(name, vertexSource ?? ShaderSources.Vertex, fragmentSource, seeThrough);
        if (m_shaders.Remove(name, out var old))
            old.Dispose();
        Add(shader);
    }

    public GpuShader Get(string name)
    {
        if (m_shaders.TryGetValue(name, out var shader))
            return shader;
        if (m_warned.Add(name))
            Log.Warning($"No shader named '{name}'; drawing with the lit shader.");
        return Lit;
    }

    public void Dispose()
    {
        foreach (var shader in m_shaders.Values)
            shader.Dispose();
        m_shaders.Clear();
    }

    private void Add(GpuShader shader) => m_shaders[shader.Name] = shader;

    private static GpuShader Compile(string name, string vertex, string fragment, bool seeThrough)
    {
        var shader = LoadShaderFromMemory(vertex, fragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The shader '{name}' did not compile or link; see the log above for the GPU driver's message.");
        return new GpuShader(name, shader, seeThrough);
    }
}
