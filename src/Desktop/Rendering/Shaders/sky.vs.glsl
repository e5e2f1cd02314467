#version 330

in vec3 vertexPosition;

uniform mat4 mvp;

out vec3 skyDirection;

void main()
{
    skyDirection = vertexPosition;
    vec4 p = mvp * vec4(vertexPosition, 1.0);

    // Exactly on the far plane: it passes the depth test (less or equal) only where nothing was drawn, so nothing
    // short of the far clip is hidden by it.
    gl_Position = p.xyww;
}
