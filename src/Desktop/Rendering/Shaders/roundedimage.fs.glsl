#version 330

// A textured rectangle with rounded, anti-aliased corners; the rectangle is in window pixels from the top-left.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec4 rectangle;
uniform float radius;
uniform float screenHeight;

out vec4 finalColor;

void main()
{
    vec2 p = vec2(gl_FragCoord.x, screenHeight - gl_FragCoord.y);
    vec2 halfSize = rectangle.zw * 0.5;
    vec2 q = abs(p - (rectangle.xy + halfSize)) - (halfSize - vec2(radius));
    float outside = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - radius;
    vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    finalColor = vec4(texel.rgb, texel.a * clamp(0.5 - outside, 0.0, 1.0));
}
