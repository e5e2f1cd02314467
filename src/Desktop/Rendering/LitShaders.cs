using GarageDrive.Engine.Graphics;
using RayTexture = Raylib_cs.Texture2D;

namespace GarageDrive.Desktop.Rendering;

/// <summary>
/// The lit program's variants (by features and number of lights), each compiled when a draw first needs it; a variant gets the frame's lighting the
/// first time it is used in a frame, and only the point and spot lights that reach the draw.
/// </summary>
internal sealed class LitShaders : IDisposable
{
    private readonly Dictionary<LitVariant, LitShader> variants = [];
    private FrameLighting frame = new();
    private int frameStamp;

    public void SetFrame(FrameLighting lighting)
    {
        frame = lighting;
        frameStamp++;
    }

    /// <summary>The program for a surface drawn over <paramref name="bounds"/>, ready to draw with its material.</summary>
    public LitShader Prepare(Surface surface, RayTexture? texture, RayTexture? lightmap, Bounds bounds, bool instanced)
    {
        var unlit = surface.Shader == ShaderKind.Unlit;
        var lights = unlit ? 0 : frame.LightsReaching(bounds);
        var features = (frame.Features
            | (instanced ? LitFeatures.Instanced : LitFeatures.None)
            | (unlit ? LitFeatures.Unlit : LitFeatures.None)
            | (lightmap.HasValue ? LitFeatures.Lightmap : LitFeatures.None)
            | (lights != 0 ? LitFeatures.PointLights : LitFeatures.None)
            | (surface.ClearCoat > 0f ? LitFeatures.ClearCoat : LitFeatures.None)
            | (surface.VertexSurface ? LitFeatures.VertexSurface : LitFeatures.None)
            | (texture.HasValue ? LitFeatures.Textured : LitFeatures.None)).Normalised();
        var variant = new LitVariant(features, System.Numerics.BitOperations.PopCount((uint)lights),
            features.HasFlag(LitFeatures.Shadows) ? frame.Shadow.Filter : 0);
        if (!variants.TryGetValue(variant, out var shader))
        {
            shader = new LitShader(variant);
            variants[variant] = shader;
        }

        shader.SetFrame(frame, frameStamp);
        if (lights != 0)
        {
            shader.SetLights(frame, lights);
        }

        shader.SetSurface(surface, texture, lightmap);
        return shader;
    }

    public void Dispose()
    {
        foreach (var shader in variants.Values)
        {
            shader.Dispose();
        }

        variants.Clear();
    }
}
