#version 330
// Mud painted per vertex over a lit surface. The vertex colour's rgb stays the surface colour and
// its alpha says how clean the vertex is (1 clean, 0 fully muddy), so coloured models keep their
// colours while they are washed. The mud is blotchy, darker at its heart and duller than the skin.
in vec3 v_normal;
in vec4 v_color;
in vec2 v_uv;
in vec3 v_local;
uniform sampler2D _MainTex;
uniform vec4 _Color;
uniform vec4 _MudColor;
out vec4 fragColor;
//#include Lighting
float hash(vec3 p)
{
    p = fract(p * 0.3183099 + 0.1);
    p *= 17.0;
    return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
}
float noise(vec3 x)
{
    vec3 i = floor(x);
    vec3 f = fract(x);
    f = f * f * (3.0 - 2.0 * f);
    return mix(mix(mix(hash(i), hash(i + vec3(1, 0, 0)), f.x), mix(hash(i + vec3(0, 1, 0)), hash(i + vec3(1, 1, 0)), f.x), f.y),
               mix(mix(hash(i + vec3(0, 0, 1)), hash(i + vec3(1, 0, 1)), f.x), mix(hash(i + vec3(0, 1, 1)), hash(i + vec3(1, 1, 1)), f.x), f.y), f.z);
}
void main()
{
    vec3 skin = (texture(_MainTex, v_uv) * _Color).rgb * v_color.rgb;
    float mud = 1.0 - v_color.a;
    float blotch = noise(v_local * 9.0) * 0.6 + noise(v_local * 23.0) * 0.4;
    float cover = smoothstep(0.15, 0.45, mud + (blotch - 0.5) * 0.5);
    vec3 mudColor = _MudColor.rgb * mix(0.7, 1.1, blotch);
    vec3 albedo = mix(skin, mudColor, cover * _MudColor.a);
    vec3 lit = shade(albedo, v_normal);
    fragColor = vec4(lit * mix(1.0, 0.9, cover), 1.0);
}
