#version 330
// Merged blobs: where the summed field of _MetaballRT passes _Threshold the surface shows, coloured
// by how much of each group (red, green, blue of the field) is there: _Color0, _Color1, _Color2.
in vec2 v_screen;
uniform sampler2D _MetaballRT;
uniform vec4 _Color0;
uniform vec4 _Color1;
uniform vec4 _Color2;
uniform float _Alpha;
uniform float _Threshold;
out vec4 fragColor;
void main()
{
    vec3 field = texture(_MetaballRT, vec2(v_screen.x, 1.0 - v_screen.y)).rgb;
    float total = field.r + field.g + field.b;
    float edge = smoothstep(_Threshold - 0.04, _Threshold + 0.04, total);
    if (edge <= 0.0) discard;
    vec3 weights = field / max(total, 0.0001);
    vec4 color = _Color0 * weights.r + _Color1 * weights.g + _Color2 * weights.b;
    float inner = smoothstep(_Threshold, _Threshold + 0.6, total);
    vec3 rgb = mix(color.rgb * 1.25 + 0.12, color.rgb, inner);
    fragColor = vec4(rgb, color.a * _Alpha * edge);
}
