using GarageDrive.Engine.Graphics;
using RayTexture = Raylib_cs.Texture2D;

namespace GarageDrive.Desktop.Rendering;

/// <summary>
/// One submesh of one renderer to draw this frame; the model matrix is in Raymath's layout, bounds in Raylib's frame.
/// A shadow-only item is drawn in the shadow pass alone (merged casters whose surfaces are drawn apart).
/// </summary>
internal readonly record struct DrawItem(
    GpuMesh Mesh,
    Surface Surface,
    int LightmapIndex,
    RayTexture? Texture,
    RayTexture? Lightmap,
    System.Numerics.Matrix4x4 Model,
    Bounds Bounds,
    bool Mirrored,
    bool CastShadows,
    bool ShadowOnly = false);
