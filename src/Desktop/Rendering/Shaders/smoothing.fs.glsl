#version 330

// Edge smoothing of the finished 3D view as it is drawn to the window: where the brightness changes sharply, the
// pixel is blended along the edge (across the gradient's normal) with neighbours, so that stair-stepped edges read as
// smooth lines; flat areas and fine detail whose blend would leave the local range are kept as they were.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec2 sourceTexel;       // one pixel of the 3D view in its texture coordinates

out vec4 finalColor;

const float SpanMax = 8.0;
const float ReduceMul = 1.0 / 8.0;
const float ReduceMin = 1.0 / 128.0;

float luma(vec3 c)
{
    return dot(c, vec3(0.299, 0.587, 0.114));
}

void main()
{
    vec2 uv = fragTexCoord;
    vec3 centre = texture(texture0, uv).rgb;

    // Half-pixel diagonal offsets: each filtered fetch is the mean of a 2 x 2 block around a corner.
    float nw = luma(texture(texture0, uv + vec2(-0.5, -0.5) * sourceTexel).rgb);
    float ne = luma(texture(texture0, uv + vec2(0.5, -0.5) * sourceTexel).rgb);
    float sw = luma(texture(texture0, uv + vec2(-0.5, 0.5) * sourceTexel).rgb);
    float se = luma(texture(texture0, uv + vec2(0.5, 0.5) * sourceTexel).rgb);
    float m = luma(centre);
    float lowest = min(m, min(min(nw, ne), min(sw, se)));
    float highest = max(m, max(max(nw, ne), max(sw, se)));

    vec2 along = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
    float reduce = max((nw + ne + sw + se) * 0.25 * ReduceMul, ReduceMin);
    float scale = 1.0 / (min(abs(along.x), abs(along.y)) + reduce);
    along = clamp(along * scale, vec2(-SpanMax), vec2(SpanMax)) * sourceTexel;

    vec3 inner = 0.5 * (texture(texture0, uv + along * (1.0 / 3.0 - 0.5)).rgb + texture(texture0, uv + along * (2.0 / 3.0 - 0.5)).rgb);
    vec3 outer = inner * 0.5 + 0.25 * (texture(texture0, uv - along * 0.5).rgb + texture(texture0, uv + along * 0.5).rgb);
    float outerLuma = luma(outer);
    vec3 color = outerLuma < lowest || outerLuma > highest ? inner : outer;
    finalColor = vec4(color, 1.0) * fragColor;
}
