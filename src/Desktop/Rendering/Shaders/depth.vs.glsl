#version 330

in vec3 vertexPosition;
#ifdef INSTANCED
// Past Raylib's fixed attribute slots (0-7): the instance columns would otherwise take over a mesh's own
// attributes in its vertex array, which keeps the pointers the instanced draw set.
layout(location = 10) in mat4 instanceTransform;
#endif

uniform mat4 mvp;

void main()
{
#ifdef INSTANCED
    gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
#else
    gl_Position = mvp * vec4(vertexPosition, 1.0);
#endif
}
