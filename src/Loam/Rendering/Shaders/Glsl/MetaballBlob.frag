#version 330
// One soft blob drawn into the metaballs texture: a round falloff over a quad (texture coordinates
// 0 to 1), scaled by the material colour, so blobs of colour group 0, 1 or 2 add up in red, green
// or blue. Drawn additively.
in vec2 v_rawUv;
uniform vec4 _Color;
out vec4 fragColor;
void main()
{
    vec2 d = v_rawUv * 2.0 - 1.0;
    float r2 = dot(d, d);
    if (r2 >= 1.0) discard;
    float f = (1.0 - r2) * (1.0 - r2);
    fragColor = vec4(_Color.rgb * f, f);
}
