namespace Loam.Raylib.Drawing;

/// <summary>
/// The built-in GLSL 330 programs. Matrices arrive in row-vector form, so positions multiply on the
/// left (<c>v * M</c>). Texture coordinates have their origin at the bottom left of a picture and are
/// flipped here to the top-left rows the GPU holds. Custom shaders may reuse <see cref="Vertex"/>.
/// </summary>
public static class ShaderSources
{
    public const string Vertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        uniform mat4 u_model;
        uniform mat4 u_viewProjection;
        uniform mat4 u_normalMatrix;
        uniform vec4 _MainTex_ST;
        out vec3 v_normal;
        out vec4 v_color;
        out vec2 v_uv;
        out vec3 v_world;
        void main()
        {
            vec4 world = vec4(vertexPosition, 1.0) * u_model;
            v_world = world.xyz;
            v_normal = (vec4(vertexNormal, 0.0) * u_normalMatrix).xyz;
            v_color = vertexColor;
            vec2 uv = vertexTexCoord * _MainTex_ST.xy + _MainTex_ST.zw;
            v_uv = vec2(uv.x, 1.0 - uv.y);
            gl_Position = world * u_viewProjection;
        }
        """;

    /// <summary>One directional light plus a sky/ground ambient, with wrapped diffuse for a soft look.</summary>
    public const string LitFragment = """
        #version 330
        in vec3 v_normal;
        in vec4 v_color;
        in vec2 v_uv;
        in vec3 v_world;
        uniform sampler2D _MainTex;
        uniform vec4 _Color;
        uniform vec3 u_toLight;
        uniform vec3 u_lightColor;
        uniform vec3 u_ambient;
        out vec4 fragColor;
        void main()
        {
            vec4 base = texture(_MainTex, v_uv) * v_color * _Color;
            vec3 n = normalize(v_normal);
            float wrapped = clamp((dot(n, u_toLight) + 0.4) / 1.4, 0.0, 1.0);
            float diffuse = wrapped * wrapped * (3.0 - 2.0 * wrapped);
            float sky = n.y * 0.5 + 0.5;
            vec3 ambient = u_ambient * mix(0.8, 1.05, sky);
            vec3 color = base.rgb * (ambient + u_lightColor * diffuse * 0.52);
            fragColor = vec4(color, base.a);
        }
        """;

    public const string UnlitFragment = """
        #version 330
        in vec4 v_color;
        in vec2 v_uv;
        uniform sampler2D _MainTex;
        uniform vec4 _Color;
        out vec4 fragColor;
        void main()
        {
            vec4 color = texture(_MainTex, v_uv) * v_color * _Color;
            if (color.a <= 0.002) discard;
            fragColor = color;
        }
        """;
}
