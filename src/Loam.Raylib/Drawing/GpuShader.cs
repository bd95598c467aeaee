using Loam.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Loam.Raylib.Drawing;

/// <summary>A compiled program with its standard uniform slots and a cache of named material properties.</summary>
internal sealed class GpuShader : IDisposable
{
    private readonly Dictionary<string, int> m_locations = new(StringComparer.Ordinal);

    public GpuShader(Loam.Rendering.Shader source, Raylib_cs.Shader shader)
    {
        Source = source;
        Shader = shader;
        Model = Location("u_model");
        ViewProjection = Location("u_viewProjection");
        NormalMatrix = Location("u_normalMatrix");
        ToLight = Location("u_toLight");
        LightColor = Location("u_lightColor");
        Ambient = Location("u_ambient");
        Time = Location("u_time");
        Viewport = Location("u_viewport");
        CameraPosition = Location("u_cameraPosition");
        MainTexture = Location("_MainTex");
        MainTextureSt = Location("_MainTex_ST");
        Color = Location("_Color");
    }

    /// <summary>The content this program was compiled from.</summary>
    public Loam.Rendering.Shader Source { get; }
    public string Name => Source.Name;
    public Raylib_cs.Shader Shader { get; }
    public uint Id => Shader.Id;
    /// <summary>Drawn after opaque meshes, without back-face culling or depth writes.</summary>
    public bool SeeThrough => Source.Blend != ShaderBlend.Opaque;
    public bool Additive => Source.Blend == ShaderBlend.Additive;
    public bool CullBackFaces => Source.CullBackFaces;
    public int Model { get; }
    public int ViewProjection { get; }
    public int NormalMatrix { get; }
    public int ToLight { get; }
    public int LightColor { get; }
    public int Ambient { get; }
    public int Time { get; }
    public int Viewport { get; }
    public int CameraPosition { get; }
    public int MainTexture { get; }
    public int MainTextureSt { get; }
    public int Color { get; }

    /// <summary>The uniform slot of a named property (-1 when the program has none); looked up once per name.</summary>
    public int Location(string name)
    {
        if (m_locations.TryGetValue(name, out var location))
            return location;
        location = GetShaderLocation(Shader, name);
        m_locations[name] = location;
        return location;
    }

    /// <summary>This program without the main texture's fetch, once <see cref="ShaderLibrary.Untextured"/> made it; itself when the fetch cannot be taken out.</summary>
    internal GpuShader? Untextured { get; set; }

    public void Dispose()
    {
        if (Untextured is { } variant && variant != this)
            variant.Dispose();
        UnloadShader(Shader);
    }
}
