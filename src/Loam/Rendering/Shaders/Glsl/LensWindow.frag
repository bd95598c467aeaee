#version 330
// A round window onto what a second camera drew into a screen-sized texture (_LensRT): each
// fragment shows that texture at its own place on the screen, so the disc reveals the other
// camera's view of the world exactly where it lies. A bright rim of _Color rings the disc, a faint
// sweep runs down it, and nothing is drawn outside the disc.
in vec2 v_rawUv;
uniform sampler2D _LensRT;
uniform vec4 _Color;
uniform float _RimWidth;
uniform float u_time;
uniform vec4 u_viewport;
out vec4 fragColor;
void main()
{
    vec2 d = v_rawUv * 2.0 - 1.0;
    float r = length(d);
    if (r > 1.0) discard;
    vec2 screen = (gl_FragCoord.xy - u_viewport.xy) / u_viewport.zw;
    vec3 view = texture(_LensRT, vec2(screen.x, 1.0 - screen.y)).rgb;
    float sweep = (1.0 - smoothstep(0.0, 0.12, abs(fract(d.y * 0.25 - u_time * 0.35) - 0.5))) * 0.18;
    float rim = smoothstep(1.0 - _RimWidth, 1.0 - _RimWidth * 0.3, r);
    vec3 color = mix(view + _Color.rgb * sweep, _Color.rgb, rim);
    fragColor = vec4(color, 1.0);
}
