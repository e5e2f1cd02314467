using System.Numerics;

namespace GarageDrive.Desktop.Rendering;

/// <summary>How the lit shader reads the sun's shadow map this frame.</summary>
/// <param name="LightViewProjection">World to the shadow map's clip space, in Raymath's layout.</param>
/// <param name="Texel">One texel of the map in its texture coordinates.</param>
/// <param name="Filter">Look-ups per side of the grid that softens the edges.</param>
/// <param name="Volume">What the shadow map covers: casters outside it are skipped.</param>
internal sealed record ShadowParameters(
    Raylib_cs.Texture2D DepthTexture,
    Matrix4x4 LightViewProjection,
    float NormalOffset,
    float DepthBias,
    float Texel,
    int Filter,
    Frustum Volume)
{
    public static ShadowParameters None { get; } = new(default, Matrix4x4.Identity, 0f, 0f, 0f, 0, default);
}
