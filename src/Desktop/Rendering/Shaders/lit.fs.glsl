#version 330

#define MAX_LIGHTS 8

in vec3 fragPosition;
in vec4 fragTexCoords;          // xy: the surface texture's, zw: the lightmap's
in vec3 fragNormal;
in vec4 fragColor;

uniform sampler2D texture0;
uniform sampler2D lightmap;
uniform sampler2DShadow shadowMap;   // compares: a fetch gives the lit fraction of the four nearest texels
uniform samplerCube environment;

// The surface.
uniform vec4 colDiffuse;
uniform vec3 emission;
uniform float metallic;
uniform float smoothness;
uniform float shininess;        // the highlight's exponent, from the smoothness
uniform int unlit;
uniform int opaque;
uniform int useLightmap;

// The frame.
uniform vec3 viewPosition;
uniform vec3 sunDirection;      // towards the sun
uniform vec3 sunColor;          // colour times intensity; black without a sun
uniform vec3 ambientColor;
uniform vec3 environmentTint;   // the reflection cube's mean colour
uniform int reflectionMode;     // 0 none, 1 tint, 2 cube
uniform vec3 fogColor;
uniform vec2 fogRange;          // start and end distance; no fog when end <= start
uniform int shadowsOn;
uniform mat4 lightViewProjection;
uniform float shadowNormalOffset;
uniform float shadowDepthBias;
uniform int lightCount;
uniform vec4 lightPositionRange[MAX_LIGHTS];   // position, range
uniform vec4 lightColorKind[MAX_LIGHTS];       // colour times intensity, 0 point / 1 spot
uniform vec4 lightDirectionCone[MAX_LIGHTS];   // direction a spot shines along, cosine of its half angle

out vec4 finalColor;

// The geometric normal (not turned towards the viewer) pushes the look-up off the surface against acne.
float sunShadow(vec3 geometricNormal)
{
    if (shadowsOn == 0)
    {
        return 1.0;
    }

    vec3 p = (lightViewProjection * vec4(fragPosition + geometricNormal * shadowNormalOffset, 1.0)).xyz * 0.5 + 0.5;
    if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0)
    {
        return 1.0;
    }

    return texture(shadowMap, vec3(p.xy, p.z - shadowDepthBias));
}

// Blinn-Phong, normalised so that a smoother surface gives a smaller, brighter highlight. pow(x, n) is taken as
// (1 - n (1 - x) / 8)^8: three squarings instead of a logarithm and an exponential per pixel, and close to it.
vec3 shade(vec3 n, vec3 v, vec3 l, vec3 radiance, vec3 diffuseColor, vec3 specularColor)
{
    float ndl = max(dot(n, l), 0.0);
    float ndh = max(dot(n, normalize(l + v)), 0.0);
    float power = max(1.0 - shininess * (1.0 - ndh) * 0.125, 0.0);
    power *= power;
    power *= power;
    power *= power;
    float highlight = power * (shininess + 8.0) / 25.1327;
    return (diffuseColor + specularColor * highlight) * radiance * ndl;
}

// Colours up to 0.8 stay as they are; brighter ones (strong lights, high ambient intensities) roll off towards
// white instead of clipping flat.
vec3 shoulder(vec3 color)
{
    vec3 over = max(color - 0.8, 0.0);
    return min(color, 0.8) + over / (1.0 + over * 5.0);
}

vec3 applyFog(vec3 color)
{
    if (fogRange.y <= fogRange.x)
    {
        return color;
    }

    float f = smoothstep(fogRange.x, fogRange.y, distance(viewPosition, fragPosition));
    return mix(color, fogColor, f);
}

void main()
{
    vec4 albedo = texture(texture0, fragTexCoords.xy) * colDiffuse * fragColor;
    float alpha = opaque == 1 ? 1.0 : albedo.a;
    if (unlit == 1)
    {
        finalColor = vec4(applyFog(albedo.rgb + emission), alpha);
        return;
    }

    vec3 geometricNormal = normalize(fragNormal);
    vec3 n = gl_FrontFacing ? geometricNormal : -geometricNormal;

    vec3 v = normalize(viewPosition - fragPosition);
    float m = clamp(metallic, 0.0, 1.0);
    float s = clamp(smoothness, 0.0, 1.0);
    vec3 diffuseColor = albedo.rgb * (1.0 - m);
    vec3 specularColor = mix(vec3(0.04), albedo.rgb, m);

    vec3 color = ambientColor * diffuseColor;
    // Surfaces turned away from the sun need no shadow look-up.
    float sunShadowing = dot(n, sunDirection) > 0.0 ? sunShadow(geometricNormal) : 0.0;
    color += shade(n, v, sunDirection, sunColor * sunShadowing, diffuseColor, specularColor);

    for (int i = 0; i < lightCount; i++)
    {
        vec3 toLight = lightPositionRange[i].xyz - fragPosition;
        float d = length(toLight);
        vec3 l = toLight / max(d, 1e-4);
        float falloff = clamp(1.0 - (d * d) / (lightPositionRange[i].w * lightPositionRange[i].w), 0.0, 1.0);
        falloff *= falloff;
        if (lightColorKind[i].w > 0.5)
        {
            float cosAngle = dot(-l, lightDirectionCone[i].xyz);
            float cosOuter = lightDirectionCone[i].w;
            falloff *= smoothstep(cosOuter, mix(cosOuter, 1.0, 0.25), cosAngle);
        }

        color += shade(n, v, l, lightColorKind[i].rgb * falloff, diffuseColor, specularColor);
    }

    // Reflections: metals show the environment in their own colour, others a faint sheen at grazing angles.
    // Without the cube itself, the tint (half-way to grey, so metals keep their own colour) is brighter where the
    // reflection looks up at the sky than down.
    vec3 r = reflect(-v, n);
    vec3 tint = reflectionMode == 0 ? ambientColor : environmentTint;
    // A real branch: a selection would fetch from the cube on every pixel.
    vec3 reflected;
    if (reflectionMode == 2)
    {
        reflected = mix(environmentTint, texture(environment, vec3(r.x, r.y, -r.z)).rgb, s * s);
    }
    else
    {
        reflected = mix(vec3(dot(tint, vec3(0.299, 0.587, 0.114))), tint, 0.5) * (0.55 + 0.9 * clamp(r.y * 0.5 + 0.5, 0.0, 1.0));
    }

    float grazing = 1.0 - max(dot(n, v), 0.0);
    float fresnel = grazing * grazing * grazing * grazing * grazing;
    vec3 reflectance = specularColor + (max(vec3(s), specularColor) - specularColor) * fresnel;
    color += reflected * reflectance * mix(mix(0.3, 1.0, s), 1.0, m);

    if (useLightmap == 1)
    {
        color *= texture(lightmap, fragTexCoords.zw).rgb;
    }

    finalColor = vec4(shoulder(applyFog(color + emission)), alpha);
}
