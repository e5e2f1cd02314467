#version 330

// Only the depth is kept; the shadow map has no colour.
out vec4 finalColor;

void main()
{
    finalColor = vec4(1.0);
}
