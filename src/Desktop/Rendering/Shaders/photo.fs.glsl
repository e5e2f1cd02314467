#version 330

// Photo mode's look over the finished 3D view: exposure in stops, then a vignette that darkens the corners.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float exposure;
uniform float vignette;

out vec4 finalColor;

void main()
{
    vec3 color = texture(texture0, fragTexCoord).rgb * exp2(exposure);
    float fromCentre = length(fragTexCoord - vec2(0.5)) * 1.41421356;
    float shade = 1.0 - (vignette * smoothstep(0.3, 1.0, fromCentre));
    finalColor = vec4(color * shade, 1.0);
}
