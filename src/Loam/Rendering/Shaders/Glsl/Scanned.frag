#version 330
// What a scanner sees through: a tinted glass of the model, brighter at its silhouette, with scan
// lines running up it. Meant for an inside-out copy, so the far side shows through.
in vec3 v_normal;
in vec3 v_world;
uniform vec4 _Color;
uniform float _LineDensity;
uniform float u_time;
uniform vec3 u_cameraPosition;
out vec4 fragColor;
void main()
{
    vec3 n = normalize(v_normal);
    vec3 toEye = normalize(u_cameraPosition - v_world);
    float rim = pow(1.0 - abs(dot(n, toEye)), 2.0);
    float lines = smoothstep(0.6, 1.0, 0.5 + 0.5 * sin(v_world.y * _LineDensity - u_time * 6.0));
    vec3 color = mix(_Color.rgb, vec3(1.0), rim * 0.6 + lines * 0.25);
    fragColor = vec4(color, clamp(_Color.a * (0.35 + rim * 0.9 + lines * 0.3), 0.0, 1.0));
}
