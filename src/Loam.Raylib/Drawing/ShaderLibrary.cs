using Loam.Diagnostics;
using Loam.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Material = Loam.Rendering.Material;

namespace Loam.Raylib.Drawing;

/// <summary>
/// GPU programs for the shaders materials name. Each is compiled from its GLSL the first time
/// something is drawn with it: from the engine's <see cref="ShaderCatalog"/> (the built-ins and the
/// game's own), or from a program the host was handed directly. A name nobody knows, or a program
/// the driver rejects, is drawn lit, with one log line, so a content mistake never ends the run.
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    private readonly Dictionary<string, GpuShader> m_compiled = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_pinned = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_reported = new(StringComparer.Ordinal);
    private int m_catalogVersion = -1;

    public ShaderLibrary()
    {
        var lit = FindBuiltin(Material.LitShader);
        Lit = Compile(lit) ?? throw new InvalidOperationException("The lit shader did not compile or link; see the log above for the GPU driver's message.");
        m_compiled[lit.Name] = Lit;
    }

    public GpuShader Lit { get; }

    /// <summary>Compiles a program now and keeps it under its name, ahead of any catalogue entry.</summary>
    public void Register(Loam.Rendering.Shader shader)
    {
        var compiled = Compile(shader) ?? throw new InvalidOperationException($"The shader '{shader.Name}' did not compile or link; see the log above for the GPU driver's message.");
        Replace(shader.Name, compiled);
        m_pinned.Add(shader.Name);
    }

    public GpuShader Get(string name, ShaderCatalog catalog)
    {
        if (catalog.Version != m_catalogVersion)
            Forget(catalog);
        if (m_compiled.TryGetValue(name, out var shader))
            return shader;
        var source = catalog.Find(name);
        var compiled = source is null ? null : Compile(source);
        if (compiled is null)
        {
            if (m_reported.Add(name))
                Log.Warning(source is null ? $"No shader named '{name}'; drawing with the lit shader." : $"The shader '{name}' did not compile; drawing with the lit shader.");
            compiled = Lit;
        }
        m_compiled[name] = compiled;
        return compiled;
    }

    /// <summary>How the built-in surfaces read their picture; sampling the white stand-in always gives one.</summary>
    private const string MainTextureFetch = "texture(_MainTex, v_uv)";

    /// <summary>
    /// <paramref name="shader"/> for a mesh with no picture of its own: the same program with its
    /// main texture fetch replaced by the white it would read. A software renderer filters a texture
    /// for every pixel, so this is most of a plain surface's cost. Compiled once per program; a
    /// program without that fetch is its own variant.
    /// </summary>
    public GpuShader Untextured(GpuShader shader)
    {
        if (shader.Untextured is { } known)
            return known;
        var fragment = shader.Source.GlslFragment;
        GpuShader? variant = null;
        if (fragment is not null && fragment.Contains(MainTextureFetch, StringComparison.Ordinal))
            variant = Compile(shader.Source, fragment.Replace(MainTextureFetch, "vec4(1.0)", StringComparison.Ordinal));
        shader.Untextured = variant ?? shader;
        return shader.Untextured;
    }

    /// <summary>True when <paramref name="name"/> has its own compiled program (not the lit stand-in).</summary>
    internal bool HasProgram(string name) => m_compiled.TryGetValue(name, out var shader) && (shader != Lit || name == Material.LitShader);

    public void Dispose()
    {
        foreach (var shader in m_compiled.Values)
        {
            if (shader != Lit)
                shader.Dispose();
        }
        m_compiled.Clear();
        Lit.Dispose();
    }

    /// <summary>Drops programs whose catalogue entry was replaced since they were compiled.</summary>
    private void Forget(ShaderCatalog catalog)
    {
        m_catalogVersion = catalog.Version;
        List<string>? stale = null;
        foreach (var pair in m_compiled)
        {
            if (m_pinned.Contains(pair.Key) || pair.Value == Lit && pair.Key == Material.LitShader)
                continue;
            var current = catalog.Find(pair.Key);
            if (current is null || !ReferenceEquals(current, pair.Value.Source))
                (stale ??= new List<string>()).Add(pair.Key);
        }
        if (stale is null)
            return;
        foreach (var name in stale)
            Replace(name, null);
    }

    private void Replace(string name, GpuShader? shader)
    {
        if (m_compiled.Remove(name, out var old) && old != Lit)
            old.Dispose();
        m_reported.Remove(name);
        if (shader is not null)
            m_compiled[name] = shader;
    }

    private static Loam.Rendering.Shader FindBuiltin(string name)
    {
        foreach (var shader in BuiltinShaders.All)
        {
            if (shader.Name == name)
                return shader;
        }
        throw new InvalidOperationException($"The runtime has no built-in shader '{name}'.");
    }

    /// <summary>Compiles <paramref name="source"/>, or its program with <paramref name="fragment"/> in place of its own fragment stage.</summary>
    private static GpuShader? Compile(Loam.Rendering.Shader source, string? fragment = null)
    {
        fragment ??= source.GlslFragment;
        if (fragment is null)
            return null;
        var shader = LoadShaderFromMemory(source.GlslVertex ?? BuiltinShaders.StandardVertex, fragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error($"The shader '{source.Name}' did not compile or link; see the log above for the GPU driver's message.");
            return null;
        }
        return new GpuShader(source, shader);
    }
}
