#version 330
// Water shows between _WaterEnd and _WaterStart along the jet (0 nozzle, 1 tip): raising the start
// past 1 shoots the jet out, lowering it to 0 pulls it back. Streaks run towards the tip.
in vec3 v_normal;
in vec4 v_color;
in vec2 v_rawUv;
in vec3 v_world;
uniform vec4 _Color;
uniform float _WaterStart;
uniform float _WaterEnd;
uniform float _FlowSpeed;
uniform float u_time;
uniform vec3 u_cameraPosition;
out vec4 fragColor;
void main()
{
    float along = v_rawUv.y;
    if (along > _WaterStart || along < _WaterEnd) discard;
    float tipFade = smoothstep(0.0, 0.06, _WaterStart - along);
    float streak = 0.5 + 0.5 * sin((along * 26.0 - u_time * _FlowSpeed) + sin(v_rawUv.x * 18.85) * 1.5);
    vec3 n = normalize(v_normal);
    vec3 toEye = normalize(u_cameraPosition - v_world);
    float rim = 1.0 - abs(dot(n, toEye));
    vec3 color = mix(_Color.rgb, vec3(1.0), streak * 0.35 + rim * 0.45);
    fragColor = vec4(color, _Color.a * tipFade * mix(0.65, 1.0, rim) * v_color.a);
}
