#version 330

// Positions, normals and the view are in Raylib's (right-handed) world frame.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec2 vertexTexCoord2;
in vec3 vertexNormal;
in vec4 vertexColor;
#ifdef INSTANCED
// Past Raylib's fixed attribute slots (0-7): the instance columns would otherwise take over a mesh's own
// attributes in its vertex array, which keeps the pointers the instanced draw set.
layout(location = 10) in mat4 instanceTransform;
#endif

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec2 textureScale;

// Few outputs: a software rasteriser sets up every output of every triangle on the drawing thread, so the two
// texture coordinates share one, and the shadow-map position is found per pixel from the world position instead.
out vec3 fragPosition;
out vec4 fragTexCoords;         // xy: the surface texture's, zw: the lightmap's
out vec3 fragNormal;
out vec4 fragColor;

void main()
{
#ifdef INSTANCED
    // Instanced draws get the view-projection as mvp and each model matrix as an attribute.
    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
    fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
    gl_Position = mvp * world;
#else
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    fragNormal = normalize(mat3(matNormal) * vertexNormal);
    gl_Position = mvp * vec4(vertexPosition, 1.0);
#endif
    fragPosition = world.xyz;
    fragTexCoords = vec4(vertexTexCoord * textureScale, vertexTexCoord2);
#ifdef VERTEX_SURFACE
    // The second coordinates hold the metalness and smoothness; the alpha, unused by opaque surfaces, the highlight's
    // exponent, worked out here per vertex rather than per pixel.
    fragColor = vec4(vertexColor.rgb, exp2(1.0 + 11.0 * clamp(vertexTexCoord2.y, 0.0, 1.0)));
#else
    fragColor = vertexColor;
#endif
}
