// The lit look shared by the built-in surfaces: one directional light with wrapped, smoothed
// diffuse and a sky/ground ambient.
uniform vec3 u_toLight;
uniform vec3 u_lightColor;
uniform vec3 u_ambient;
vec3 shade(vec3 albedo, vec3 normal)
{
    vec3 n = normalize(normal);
    float wrapped = clamp((dot(n, u_toLight) + 0.4) / 1.4, 0.0, 1.0);
    float diffuse = wrapped * wrapped * (3.0 - 2.0 * wrapped);
    float sky = n.y * 0.5 + 0.5;
    vec3 ambient = u_ambient * mix(0.8, 1.05, sky);
    return albedo * (ambient + u_lightColor * diffuse * 0.52);
}
