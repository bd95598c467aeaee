#version 330
in vec3 v_normal;
in vec4 v_color;
in vec2 v_uv;
uniform sampler2D _MainTex;
uniform vec4 _Color;
out vec4 fragColor;
//#include Lighting
void main()
{
    vec4 base = texture(_MainTex, v_uv) * v_color * _Color;
    fragColor = vec4(shade(base.rgb, v_normal), base.a);
}
