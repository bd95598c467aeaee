#version 330
// Milk up to a level inside a container. _MilkProperties holds the lowest and highest level (the
// object's local y), the fill amount between them and how strongly milk is flowing in, which makes
// the surface ripple. Back faces seen through the open top are drawn as the flat surface.
in vec3 v_normal;
in vec4 v_color;
in vec3 v_local;
uniform vec4 _Color;
uniform vec4 _MilkProperties;
uniform float u_time;
out vec4 fragColor;
//#include Lighting
void main()
{
    float level = mix(_MilkProperties.x, _MilkProperties.y, clamp(_MilkProperties.z, 0.0, 1.0));
    float ripple = sin(v_local.x * 40.0 + u_time * 9.0) * sin(v_local.z * 37.0 - u_time * 7.0);
    level += ripple * 0.012 * _MilkProperties.w * (_MilkProperties.y - _MilkProperties.x);
    if (_MilkProperties.z <= 0.001 || v_local.y > level) discard;
    vec3 milk = _Color.rgb * v_color.rgb;
    if (!gl_FrontFacing)
    {
        fragColor = vec4(milk * (u_ambient * 0.35 + u_lightColor * 0.5) + 0.04 * ripple * _MilkProperties.w, 1.0);
        return;
    }
    float nearTop = smoothstep(level - 0.08 * (_MilkProperties.y - _MilkProperties.x), level, v_local.y);
    fragColor = vec4(shade(mix(milk, vec3(1.0), nearTop * 0.3), v_normal), 1.0);
}
