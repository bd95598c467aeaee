#version 330
// The crown shows up to 1 + _WaterStart of its height: 0 shows all of it, -1 sinks it away.
in vec4 v_color;
in vec2 v_rawUv;
uniform vec4 _Color;
uniform float _WaterStart;
uniform float u_time;
out vec4 fragColor;
void main()
{
    float visible = 1.0 + _WaterStart - v_rawUv.y;
    if (visible <= 0.0) discard;
    float drops = 0.5 + 0.5 * sin(v_rawUv.x * 62.8 + u_time * 9.0);
    float rim = smoothstep(0.55, 1.0, v_rawUv.y);
    vec3 color = mix(_Color.rgb, vec3(1.0), 0.35 + rim * 0.5);
    float alpha = _Color.a * smoothstep(0.0, 0.08, visible) * mix(1.0, drops, rim) * v_color.a;
    if (alpha <= 0.01) discard;
    fragColor = vec4(color, alpha);
}
