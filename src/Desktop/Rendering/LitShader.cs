using System.Numerics;
using Raylib_cs;
using RayTexture = Raylib_cs.Texture2D;

namespace GarageDrive.Desktop.Rendering;

/// <summary>
/// One variant of the lit GLSL program (sun, ambient, specular, reflections, texture, emission, and as compiled in:
/// lightmap, point and spot lights, shadows, cube reflections, fog) with the material that carries its textures into
/// Raylib's mesh draws. Uniforms are only sent when what they hold changed.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    // Raylib binds a material's map i to texture unit i and tells the sampler at shader location 15 + i.
    private const int LightmapMap = (int)MaterialMapIndex.Occlusion;
    private const int ShadowMap = (int)MaterialMapIndex.Height;
    private const int EnvironmentMap = (int)MaterialMapIndex.Cubemap;
    private const int FirstMapLocation = (int)ShaderLocationIndex.MapAlbedo;

    private readonly Shader shader;
    private readonly RayTexture white;
    private readonly ShaderUniforms uniforms;
    private readonly Vector4[] lightPositionRange = new Vector4[FrameLighting.MaxLights];
    private readonly Vector4[] lightColorKind = new Vector4[FrameLighting.MaxLights];
    private readonly Vector4[] lightDirectionCone = new Vector4[FrameLighting.MaxLights];
    private Material material;
    private Surface? currentSurface;
    private int frameStamp = -1;
    private int lightMask = -1;

    public LitShader(LitVariant variant)
    {
        Features = variant.Features;
        shader = ShaderPrograms.Load("lit.vs.glsl", "lit.fs.glsl", [.. variant.ShaderDefines()]);
        uniforms = new ShaderUniforms(shader);
        BindSampler("lightmap", LightmapMap);
        BindSampler("shadowMap", ShadowMap);
        BindSampler("environment", EnvironmentMap);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        white = material.Maps[0].Texture;
    }

    public LitFeatures Features { get; }

    public Material Material => material;

    /// <summary>Sends the frame's lighting unless this variant already has frame <paramref name="stamp"/>.</summary>
    public void SetFrame(FrameLighting frame, int stamp)
    {
        if (stamp == frameStamp)
        {
            return;
        }

        frameStamp = stamp;
        lightMask = -1;
        uniforms.Set("viewPosition", frame.ViewPosition);
        uniforms.Set("sunDirection", frame.SunDirection);
        uniforms.Set("sunColor", frame.SunColor);
        uniforms.Set("ambientColor", frame.Ambient);
        uniforms.Set("environmentTint", frame.EnvironmentTint);
        uniforms.Set("fogColor", frame.FogColor);
        uniforms.Set("fogRange", frame.FogRange);
        uniforms.Set("shadowNormalOffset", frame.Shadow.NormalOffset);
        uniforms.Set("shadowDepthBias", frame.Shadow.DepthBias);
        uniforms.Set("shadowTexel", frame.Shadow.Texel);
        uniforms.SetMatrix("lightViewProjection", frame.Shadow.LightViewProjection);

        // A texture bound to a variant that does not read it would still make the driver wait for it to be drawn.
        material.Maps[ShadowMap].Texture = Features.HasFlag(LitFeatures.Shadows) ? frame.Shadow.DepthTexture : default;
        material.Maps[EnvironmentMap].Texture = Features.HasFlag(LitFeatures.CubeReflection) ? frame.EnvironmentCube : default;
    }

    /// <summary>Sends the frame's lights whose bits are set in <paramref name="mask"/>.</summary>
    public void SetLights(FrameLighting frame, int mask)
    {
        if (mask == lightMask)
        {
            return;
        }

        lightMask = mask;
        var count = 0;
        for (var i = 0; i < frame.LightCount; i++)
        {
            if ((mask & (1 << i)) != 0)
            {
                lightPositionRange[count] = frame.LightPositionRange[i];
                lightColorKind[count] = frame.LightColorKind[i];
                lightDirectionCone[count] = frame.LightDirectionCone[i];
                count++;
            }
        }

        uniforms.SetArray("lightPositionRange", lightPositionRange);
        uniforms.SetArray("lightColorKind", lightColorKind);
        uniforms.SetArray("lightDirectionCone", lightDirectionCone);
    }

    /// <summary>Points the material at a surface; its uniforms are only sent when the surface changed.</summary>
    public void SetSurface(Surface surface, RayTexture? texture, RayTexture? lightmap)
    {
        material.Maps[0].Texture = texture ?? white;
        material.Maps[0].Color = RaylibSpace.ToBytes(surface.Color);
        material.Maps[LightmapMap].Texture = Features.HasFlag(LitFeatures.Lightmap) ? lightmap ?? default : default;
        if (currentSurface == surface)
        {
            return;
        }

        currentSurface = surface;
        uniforms.Set("emission", RaylibSpace.Rgb(surface.Emission));
        uniforms.Set("metallic", surface.Metallic);
        uniforms.Set("smoothness", surface.Smoothness);
        uniforms.Set("clearCoat", surface.ClearCoat);
        uniforms.Set("shininess", MathF.Pow(2f, 1f + (11f * Math.Clamp(surface.Smoothness, 0f, 1f))));
        uniforms.Set("opaque", surface.Transparent ? 0 : 1);
        uniforms.Set("textureScale", surface.TextureScale);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(shader);

        // The textures in the maps belong to the caches; only the map array is the material's own.
        Raylib.MemFree(material.Maps);
    }

    private void BindSampler(string name, int map)
    {
        shader.Locs[FirstMapLocation + map] = uniforms.Location(name);
        uniforms.Set(name, map);
    }
}
