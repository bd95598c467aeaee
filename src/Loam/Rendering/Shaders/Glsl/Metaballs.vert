#version 330
// A quad from -1 to 1 drawn over the whole camera view at the near plane, whatever its placement.
layout(location = 0) in vec3 vertexPosition;
out vec2 v_screen;
void main()
{
    v_screen = vertexPosition.xy * 0.5 + 0.5;
    gl_Position = vec4(vertexPosition.xy, -0.999, 1.0);
}
