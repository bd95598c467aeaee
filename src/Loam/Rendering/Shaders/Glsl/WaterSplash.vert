#version 330
// A splash crown standing on its object's xz plane (v of the texture coordinates runs 0 at the
// foot to 1 at the rim), sized by _WaterEnd: a burst above 1 settles to a steady ring below it.
layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec2 vertexTexCoord;
layout(location = 2) in vec3 vertexNormal;
layout(location = 3) in vec4 vertexColor;
uniform mat4 u_model;
uniform mat4 u_viewProjection;
uniform mat4 u_normalMatrix;
uniform float _WaterEnd;
uniform float u_time;
out vec3 v_normal;
out vec4 v_color;
out vec2 v_rawUv;
void main()
{
    float size = max(_WaterEnd, 0.0);
    float wobble = 1.0 + 0.08 * sin(u_time * 17.0 + vertexTexCoord.x * 37.7) * vertexTexCoord.y;
    vec3 local = vec3(vertexPosition.x * size * wobble, vertexPosition.y * size, vertexPosition.z * size * wobble);
    vec4 world = vec4(local, 1.0) * u_model;
    v_normal = (vec4(vertexNormal, 0.0) * u_normalMatrix).xyz;
    v_color = vertexColor;
    v_rawUv = vertexTexCoord;
    gl_Position = world * u_viewProjection;
}
