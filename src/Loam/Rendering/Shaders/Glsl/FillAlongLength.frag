#version 330
// A ribbon, channel or trough that fills from its start: the part before _FillAmount shows the
// material colour, the rest _EmptyColor (nothing where its alpha is 0), with a soft bright front.
in vec3 v_normal;
in vec4 v_color;
in vec2 v_uv;
in vec2 v_rawUv;
uniform sampler2D _MainTex;
uniform vec4 _Color;
uniform vec4 _EmptyColor;
uniform float _FillAmount;
uniform float _FillAxis;
uniform float _Lit;
out vec4 fragColor;
//#include Lighting
void main()
{
    float along = mix(v_rawUv.x, v_rawUv.y, step(0.5, _FillAxis));
    float filled = step(along, _FillAmount);
    vec4 base = texture(_MainTex, v_uv) * v_color;
    vec4 color = mix(base * _EmptyColor, base * _Color, filled);
    if (color.a <= 0.002) discard;
    float front = filled * smoothstep(0.05, 0.0, _FillAmount - along) * step(0.001, _FillAmount);
    color.rgb = mix(color.rgb, vec3(1.0), front * 0.45);
    vec3 rgb = _Lit > 0.5 ? shade(color.rgb, v_normal) : color.rgb;
    fragColor = vec4(rgb, color.a);
}
