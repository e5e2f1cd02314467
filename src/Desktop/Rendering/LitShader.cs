using ShaderKind = GarageDrive.Engine.Graphics.ShaderKind;
using Raylib_cs;
using RayTexture = Raylib_cs.Texture2D;

namespace GarageDrive.Desktop.Rendering;

/// <summary>
/// The lit GLSL program (sun, ambient, specular, reflections, texture, lightmap, emission, point and spot lights,
/// shadows, fog) with the material that carries its textures into Raylib's mesh draws.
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
    private Material material;
    private (Surface Surface, bool Lightmap)? current;

    public LitShader(bool instanced)
    {
        shader = ShaderPrograms.Load("lit.vs.glsl", "lit.fs.glsl", instanced);
        uniforms = new ShaderUniforms(shader);
        BindSampler("lightmap", LightmapMap);
        BindSampler("shadowMap", ShadowMap);
        BindSampler("environment", EnvironmentMap);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        white = material.Maps[0].Texture;
    }

    public Material Material => material;

    public Shader Shader => shader;

    public void SetFrame(FrameLighting frame)
    {
        uniforms.Set("viewPosition", frame.ViewPosition);
        uniforms.Set("sunDirection", frame.SunDirection);
        uniforms.Set("sunColor", frame.SunColor);
        uniforms.Set("ambientColor", frame.Ambient);
        uniforms.Set("environmentTint", frame.EnvironmentTint);
        uniforms.Set("reflectionMode", (int)frame.Reflections);
        uniforms.Set("fogColor", frame.FogColor);
        uniforms.Set("fogRange", frame.FogRange);
        uniforms.Set("shadowsOn", frame.Shadows ? 1 : 0);
        uniforms.Set("shadowNormalOffset", frame.Shadow.NormalOffset);
        uniforms.Set("shadowDepthBias", frame.Shadow.DepthBias);
        uniforms.SetMatrix("lightViewProjection", frame.Shadow.LightViewProjection);
        uniforms.Set("lightCount", frame.LightCount);
        uniforms.SetArray("lightPositionRange", frame.LightPositionRange);
        uniforms.SetArray("lightColorKind", frame.LightColorKind);
        uniforms.SetArray("lightDirectionCone", frame.LightDirectionCone);
        material.Maps[ShadowMap].Texture = frame.Shadows ? frame.Shadow.DepthTexture : default;
        material.Maps[EnvironmentMap].Texture = frame.Reflections == ReflectionMode.Cube ? frame.EnvironmentCube : default;
    }

    /// <summary>Points the material at a surface; uniforms are only sent when the surface changed.</summary>
    public void SetSurface(Surface surface, RayTexture? texture, RayTexture? lightmap)
    {
        material.Maps[0].Texture = texture ?? white;
        material.Maps[0].Color = RaylibSpace.ToBytes(surface.Color);
        material.Maps[LightmapMap].Texture = lightmap ?? default;
        var state = (surface, lightmap.HasValue);
        if (current == state)
        {
            return;
        }

        current = state;
        uniforms.Set("emission", RaylibSpace.Rgb(surface.Emission));
        uniforms.Set("metallic", surface.Metallic);
        uniforms.Set("smoothness", surface.Smoothness);
        uniforms.Set("shininess", MathF.Pow(2f, 1f + (11f * Math.Clamp(surface.Smoothness, 0f, 1f))));
        uniforms.Set("unlit", surface.Shader == ShaderKind.Unlit ? 1 : 0);
        uniforms.Set("opaque", surface.Transparent ? 0 : 1);
        uniforms.Set("useLightmap", lightmap.HasValue ? 1 : 0);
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
