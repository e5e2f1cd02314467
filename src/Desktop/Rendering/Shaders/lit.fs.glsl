#version 330

// Compiled in variants (see LitFeatures): UNLIT, LIGHTMAP, POINT_LIGHTS (with LIGHT_COUNT), SHADOWS (with SHADOW_GRID), CUBE_REFLECTION, FOG,
// CLEAR_COAT, VERTEX_SURFACE, TEXTURED, SUN. A software rasteriser runs both sides of a branch for every pixel, so the parts a draw does not need are
// left out here; the light count is compiled in too, so that the loop unrolls into fixed uniform reads.

#define MAX_LIGHTS 8

in vec3 fragPosition;
in vec4 fragTexCoords;          // xy: the surface texture's, zw: the lightmap's (or the metalness and smoothness)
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
uniform float clearCoat;        // a clear lacquer over the surface (car paint), 0 to 1
uniform int opaque;

// The frame.
uniform vec3 viewPosition;
uniform vec3 sunDirection;      // towards the sun
uniform vec3 sunColor;          // colour times intensity; black without a sun
uniform vec3 ambientColor;
uniform vec3 environmentTint;   // the reflection cube's mean colour, or the ambient light without one
uniform vec3 fogColor;
uniform vec2 fogRange;          // start and end distance
uniform mat4 lightViewProjection;
uniform float shadowNormalOffset;
uniform float shadowDepthBias;
uniform float shadowTexel;      // one shadow-map texel in its texture coordinates
uniform vec4 lightPositionRange[MAX_LIGHTS];   // position, range
uniform vec4 lightColorKind[MAX_LIGHTS];       // colour times intensity, 0 point / 1 spot
uniform vec4 lightDirectionCone[MAX_LIGHTS];   // direction a spot shines along, cosine of its half angle (below -1 for a point light)

out vec4 finalColor;

#ifdef SHADOWS
// Shadow edges are filtered over a grid of SHADOW_GRID x SHADOW_GRID look-ups about three texels wide, each of which
// already blends its four nearest depth tests: soft edges without stair steps. The geometric normal (not turned
// towards the viewer) pushes the look-up off the surface, and the depth bias grows with the surface's slope to the
// sun, against acne; both stay near a texel, so shadows still meet the objects that cast them.
const float shadowStep = 3.0 / float(SHADOW_GRID);

float sunShadow(vec3 geometricNormal, float facing)
{
    vec3 p = (lightViewProjection * vec4(fragPosition + geometricNormal * shadowNormalOffset, 1.0)).xyz * 0.5 + 0.5;
    if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0)
    {
        return 1.0;
    }

    float slope = min(sqrt(max(1.0 - facing * facing, 0.0)) / max(facing, 0.05), 4.0);
    float depth = p.z - shadowDepthBias * (1.0 + slope);
    float lit = 0.0;
    for (int i = 0; i < SHADOW_GRID; i++)
    {
        for (int j = 0; j < SHADOW_GRID; j++)
        {
            vec2 offset = (vec2(float(i), float(j)) - 0.5 * float(SHADOW_GRID - 1)) * shadowStep * shadowTexel;
            lit += texture(shadowMap, vec3(p.xy + offset, depth));
        }
    }

    // Towards the edge of the square the map covers, the shadows fade out instead of ending on a line.
    float edge = max(abs(p.x - 0.5), abs(p.y - 0.5)) * 2.0;
    return mix(lit / float(SHADOW_GRID * SHADOW_GRID), 1.0, smoothstep(0.8, 1.0, edge));
}
#endif

// Blinn-Phong, normalised so that a smoother surface gives a smaller, brighter highlight. pow(x, n) is taken as
// (1 - n (1 - x) / 8)^8: three squarings instead of a logarithm and an exponential per pixel, and close to it.
vec3 shade(vec3 n, vec3 v, vec3 l, vec3 radiance, vec3 diffuseColor, vec3 specularColor, float shine)
{
    float ndl = max(dot(n, l), 0.0);
    float ndh = max(dot(n, normalize(l + v)), 0.0);
    float power = max(1.0 - shine * (1.0 - ndh) * 0.125, 0.0);
    power *= power;
    power *= power;
    power *= power;
    float highlight = power * (shine + 8.0) / 25.1327;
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
#ifdef FOG
    float f = smoothstep(fogRange.x, fogRange.y, distance(viewPosition, fragPosition));
    return mix(color, fogColor, f);
#else
    return color;
#endif
}

void main()
{
#ifdef TEXTURED
    vec4 albedo = texture(texture0, fragTexCoords.xy) * colDiffuse * vec4(fragColor.rgb, 1.0);
#else
    vec4 albedo = colDiffuse * vec4(fragColor.rgb, 1.0);
#endif
    float alpha = opaque == 1 ? 1.0 : albedo.a * fragColor.a;
#ifdef UNLIT
    finalColor = vec4(applyFog(albedo.rgb + emission), alpha);
#else
    vec3 geometricNormal = normalize(fragNormal);
    vec3 n = gl_FrontFacing ? geometricNormal : -geometricNormal;

    vec3 v = normalize(viewPosition - fragPosition);
#ifdef VERTEX_SURFACE
    float m = clamp(fragTexCoords.z, 0.0, 1.0);
    float s = clamp(fragTexCoords.w, 0.0, 1.0);
    float shine = fragColor.a;
#else
    float m = clamp(metallic, 0.0, 1.0);
    float s = clamp(smoothness, 0.0, 1.0);
    float shine = shininess;
#endif
    vec3 diffuseColor = albedo.rgb * (1.0 - m);
    vec3 specularColor = mix(vec3(0.04), albedo.rgb, m);

    vec3 color = ambientColor * diffuseColor;
#ifdef SUN
#ifdef SHADOWS
    // Surfaces turned away from the sun need no shadow look-up.
    float facing = dot(n, sunDirection);
    float sunShadowing = facing > 0.0 ? sunShadow(geometricNormal, facing) : 0.0;
#else
    float sunShadowing = 1.0;
#endif
    color += shade(n, v, sunDirection, sunColor * sunShadowing, diffuseColor, specularColor, shine);
#endif

#ifdef POINT_LIGHTS
    for (int i = 0; i < LIGHT_COUNT; i++)
    {
        vec3 toLight = lightPositionRange[i].xyz - fragPosition;
        float d2 = dot(toLight, toLight);
        vec3 l = toLight * inversesqrt(max(d2, 1e-8));
        float falloff = clamp(1.0 - d2 / (lightPositionRange[i].w * lightPositionRange[i].w), 0.0, 1.0);
        falloff *= falloff;

        // A point light's cone is wider than any angle, so it passes whole: no branch on the kind.
        float cosOuter = lightDirectionCone[i].w;
        falloff *= smoothstep(cosOuter, mix(cosOuter, 1.0, 0.25), dot(-l, lightDirectionCone[i].xyz));
        color += shade(n, v, l, lightColorKind[i].rgb * falloff, diffuseColor, specularColor, shine);
    }
#endif

    // Reflections: metals show the environment in their own colour, others a faint sheen at grazing angles.
    // Without the cube itself, the tint (half-way to grey, so metals keep their own colour) is brighter where the
    // reflection looks up at the sky than down.
    vec3 r = reflect(-v, n);
#ifdef CUBE_REFLECTION
    vec3 reflected = mix(environmentTint, texture(environment, vec3(r.x, r.y, -r.z)).rgb, s * s);
#else
    vec3 reflected = mix(vec3(dot(environmentTint, vec3(0.299, 0.587, 0.114))), environmentTint, 0.5) * (0.55 + 0.9 * clamp(r.y * 0.5 + 0.5, 0.0, 1.0));
#endif

    float grazing = 1.0 - max(dot(n, v), 0.0);
    float fresnel = grazing * grazing * grazing * grazing * grazing;
    vec3 reflectance = specularColor + (max(vec3(s), specularColor) - specularColor) * fresnel;
    color += reflected * reflectance * mix(mix(0.3, 1.0, s), 1.0, m);

#ifdef CLEAR_COAT
    // A clear coat reflects like glass whatever the colour beneath: a tight sun highlight and the surroundings,
    // strongest at the edges, so that even black paint shows its shape.
    vec3 coat = reflected * (0.06 + 0.55 * grazing * grazing * grazing);
#ifdef SUN
    float coatHighlight = max(1.0 - 32.0 * (1.0 - max(dot(n, normalize(sunDirection + v)), 0.0)), 0.0);
    coatHighlight *= coatHighlight;
    coatHighlight *= coatHighlight;
    coatHighlight *= coatHighlight;
    coat += sunColor * sunShadowing * coatHighlight * 3.0 * max(dot(n, sunDirection), 0.0);
#endif
    color += clearCoat * coat;
#endif

#ifdef LIGHTMAP
    color *= texture(lightmap, fragTexCoords.zw).rgb;
#endif

    finalColor = vec4(shoulder(applyFog(color + emission)), alpha);
#endif
}
