#version 330
// Matrices arrive in row-vector form, so positions multiply on the left (v * M). Picture rows run
// from the top on the GPU, so the texture's v is flipped after its scale and offset.
layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec2 vertexTexCoord;
layout(location = 2) in vec3 vertexNormal;
layout(location = 3) in vec4 vertexColor;
uniform mat4 u_model;
uniform mat4 u_viewProjection;
uniform mat4 u_normalMatrix;
uniform vec4 _MainTex_ST;
out vec3 v_normal;
out vec4 v_color;
out vec2 v_uv;
out vec2 v_rawUv;
out vec3 v_world;
out vec3 v_local;
void main()
{
    vec4 world = vec4(vertexPosition, 1.0) * u_model;
    v_world = world.xyz;
    v_local = vertexPosition;
    v_normal = (vec4(vertexNormal, 0.0) * u_normalMatrix).xyz;
    v_color = vertexColor;
    v_rawUv = vertexTexCoord;
    vec2 uv = vertexTexCoord * _MainTex_ST.xy + _MainTex_ST.zw;
    v_uv = vec2(uv.x, 1.0 - uv.y);
    gl_Position = world * u_viewProjection;
}
