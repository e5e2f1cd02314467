#version 330

in vec3 skyDirection;

uniform vec3 topColor;
uniform vec3 horizonColor;
uniform vec3 groundColor;
uniform vec3 sunColor;
uniform vec3 sunDirection;
uniform float sunSize;       // angular radius in radians; 0: no disc
uniform float starDensity;   // 0..1

out vec4 finalColor;

const float StarCells = 180.0;

float hash(vec3 p)
{
    p = fract(p * 0.3183099 + vec3(0.71, 0.113, 0.419));
    p *= 17.0;
    return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
}

vec3 stars(vec3 d)
{
    vec3 cell = floor(d * StarCells);
    float h = hash(cell);
    if (h < 1.0 - 0.08 * starDensity)
    {
        return vec3(0.0);
    }

    vec3 jitter = vec3(hash(cell + 1.3), hash(cell + 2.7), hash(cell + 4.1)) - 0.5;
    vec3 center = normalize((cell + 0.5 + jitter * 0.5) / StarCells);
    float dist = length(d - center) * StarCells;
    float brightness = 0.45 + 0.55 * fract(h * 53.0);
    return vec3(smoothstep(0.45, 0.0, dist) * brightness) * smoothstep(0.0, 0.2, d.y);
}

void main()
{
    vec3 d = normalize(skyDirection);
    vec3 color = d.y >= 0.0
        ? mix(horizonColor, topColor, pow(d.y, 0.5))
        : mix(horizonColor, groundColor, pow(min(-d.y * 4.0, 1.0), 0.6));

    if (starDensity > 0.0 && d.y > 0.0)
    {
        color += stars(d);
    }

    if (sunSize > 0.0)
    {
        float angle = acos(clamp(dot(d, sunDirection), -1.0, 1.0));
        float disc = 1.0 - smoothstep(sunSize * 0.8, sunSize, angle);
        float halo = exp(-angle / (sunSize * 5.0)) * 0.3;
        color = mix(color + sunColor * halo, sunColor, disc);
    }

    finalColor = vec4(color, 1.0);
}
