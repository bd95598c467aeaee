#version 330
// Trees and crops sway: each vertex moves along the object's local x by _WiggleAmount (the game's
// sway, -1 to 1) plus a light breeze, more the higher it stands (local y over _WiggleHeight).
layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec2 vertexTexCoord;
layout(location = 2) in vec3 vertexNormal;
layout(location = 3) in vec4 vertexColor;
uniform mat4 u_model;
uniform mat4 u_viewProjection;
uniform mat4 u_normalMatrix;
uniform vec4 _MainTex_ST;
uniform float _WiggleAmount;
uniform float _WiggleStrength;
uniform float _WiggleHeight;
uniform float _Breeze;
uniform float u_time;
out vec3 v_normal;
out vec4 v_color;
out vec2 v_uv;
out vec3 v_world;
void main()
{
    vec4 origin = vec4(0.0, 0.0, 0.0, 1.0) * u_model;
    float height = max(vertexPosition.y, 0.0) / max(_WiggleHeight, 0.001);
    float bend = height * height;
    float breeze = _Breeze * sin(u_time * 2.1 + origin.x * 1.7 + origin.z * 1.3 + vertexPosition.y * 0.8);
    vec3 local = vertexPosition;
    local.x += (_WiggleAmount + breeze) * _WiggleStrength * bend;
    local.y -= abs(_WiggleAmount + breeze) * _WiggleStrength * bend * 0.25 * height;
    vec4 world = vec4(local, 1.0) * u_model;
    v_world = world.xyz;
    v_normal = (vec4(vertexNormal, 0.0) * u_normalMatrix).xyz;
    v_color = vertexColor;
    vec2 uv = vertexTexCoord * _MainTex_ST.xy + _MainTex_ST.zw;
    v_uv = vec2(uv.x, 1.0 - uv.y);
    gl_Position = world * u_viewProjection;
}
