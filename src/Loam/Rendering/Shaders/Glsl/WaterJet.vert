#version 330
// A straight tube along local +z (v of its texture coordinates runs 0 at the nozzle to 1 at the
// tip) bent in world space by _Direction, growing with the square of the distance: a falling jet.
layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec2 vertexTexCoord;
layout(location = 2) in vec3 vertexNormal;
layout(location = 3) in vec4 vertexColor;
uniform mat4 u_model;
uniform mat4 u_viewProjection;
uniform mat4 u_normalMatrix;
uniform vec4 _Direction;
out vec3 v_normal;
out vec4 v_color;
out vec2 v_rawUv;
out vec3 v_world;
void main()
{
    float along = vertexTexCoord.y;
    vec4 world = vec4(vertexPosition, 1.0) * u_model;
    world.xyz += _Direction.xyz * along * along;
    v_world = world.xyz;
    v_normal = (vec4(vertexNormal, 0.0) * u_normalMatrix).xyz;
    v_color = vertexColor;
    v_rawUv = vertexTexCoord;
    gl_Position = world * u_viewProjection;
}
