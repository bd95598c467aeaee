namespace Loam.Rendering;

/// <summary>
/// A shader as content: a name materials refer to, how it blends, the default values of its
/// properties, and its program for the desktop host as GLSL 330 text. The fragment stage is
/// required for drawing on a GPU; without a vertex stage the standard one is used
/// (<see cref="BuiltinShaders.StandardVertex"/>). Headless, only the name and the defaults matter.
/// <para>
/// Property names reach uniforms of the same name. Floats go to <c>float</c>, vectors and colours to
/// <c>vec4</c> (declare them as vec4), textures to <c>sampler2D</c> with their scale and offset in
/// <c>name_ST</c>. Every program may also read <c>u_time</c> (seconds of the game clock),
/// <c>u_viewport</c> (the drawn rectangle in target pixels: x, y, width, height), <c>u_model</c>,
/// <c>u_viewProjection</c>, <c>u_normalMatrix</c> and the light (<c>u_toLight</c>,
/// <c>u_lightColor</c>, <c>u_ambient</c>).
/// </para>
/// </summary>
public sealed class Shader
{
    public Shader(string name, string? glslFragment, string? glslVertex = null, ShaderBlend blend = ShaderBlend.Opaque, bool cullBackFaces = true)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
        GlslFragment = glslFragment;
        GlslVertex = glslVertex;
        Blend = blend;
        CullBackFaces = cullBackFaces;
    }

    public string Name { get; }
    public string? GlslFragment { get; }
    public string? GlslVertex { get; }
    public ShaderBlend Blend { get; }

    /// <summary>False for surfaces seen from both sides (water sheets, splashes, inside-out copies).</summary>
    public bool CullBackFaces { get; }

    /// <summary>Values a new material of this shader starts from.</summary>
    public ShaderPropertyBag Defaults { get; } = new();

    /// <summary>The catalogued shader called <paramref name="name"/> in the running engine, or null.</summary>
    public static Shader? Find(string name) => Engine.Current.Render.Shaders.Find(name);

    /// <summary>A texture every shader can read under <paramref name="name"/> unless its material sets its own.</summary>
    public static void SetGlobalTexture(string name, Texture2D? texture) => Engine.Current.Render.Shaders.Globals.SetTexture(name, texture);

    public static void SetGlobalFloat(string name, float value) => Engine.Current.Render.Shaders.Globals.SetFloat(name, value);

    public static void SetGlobalVector(string name, System.Numerics.Vector4 value) => Engine.Current.Render.Shaders.Globals.SetVector(name, value);
}
