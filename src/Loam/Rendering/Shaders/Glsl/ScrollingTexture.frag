#version 330
// A belt or a river: its texture slides by _ScrollSpeed (texture units a second, xy) on top of
// whatever offset the material sets, lit like every surface.
in vec3 v_normal;
in vec4 v_color;
in vec2 v_uv;
uniform sampler2D _MainTex;
uniform vec4 _Color;
uniform vec4 _ScrollSpeed;
uniform float u_time;
out vec4 fragColor;
//#include Lighting
void main()
{
    vec2 uv = v_uv + vec2(_ScrollSpeed.x, -_ScrollSpeed.y) * u_time;
    vec4 base = texture(_MainTex, uv) * v_color * _Color;
    fragColor = vec4(shade(base.rgb, v_normal), base.a);
}
