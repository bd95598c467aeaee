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
