namespace Loam.Rendering;

/// <summary>
/// The shaders materials can name in one engine: the runtime's built-ins and the game's own,
/// registered at start-up, plus the frame-wide global properties every shader may read. The
/// desktop host compiles a shader the first time something is drawn with it.
/// </summary>
public sealed class ShaderCatalog
{
    private readonly Dictionary<string, Shader> m_shaders = new(StringComparer.Ordinal);

    public ShaderCatalog()
    {
        foreach (var shader in BuiltinShaders.All)
            m_shaders[shader.Name] = shader;
    }

    /// <summary>Goes up whenever a shader is added or replaced, so a host can drop compiled programs.</summary>
    public int Version { get; private set; }

    /// <summary>Values shaders read when their material does not set them (render textures shared by many materials).</summary>
    public ShaderPropertyBag Globals { get; } = new();

    public IEnumerable<Shader> All => m_shaders.Values;

    /// <summary>Adds a shader, or replaces one of the same name.</summary>
    public void Register(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        m_shaders[shader.Name] = shader;
        Version++;
    }

    public Shader? Find(string name) => m_shaders.TryGetValue(name, out var shader) ? shader : null;
}
