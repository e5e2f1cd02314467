#version 330

in vec3 vertexPosition;

uniform mat4 mvp;

out vec3 skyDirection;

void main()
{
    skyDirection = vertexPosition;
    vec4 p = mvp * vec4(vertexPosition, 1.0);

    // On the far plane, behind everything else.
    gl_Position = vec4(p.xy, p.w * 0.99999, p.w);
}
