using System.Numerics;
using GarageDrive.Engine.Graphics;

namespace GarageDrive.Desktop.Rendering;

/// <summary>
/// The values of a material that the lit shader reads. Two materials with equal surfaces draw alike, so static
/// geometry is merged by surface (with the base colour moved into the vertex colours) rather than by material.
/// </summary>
internal readonly record struct Surface(
    ShaderKind Shader,
    Color Color,
    Texture2D? Texture,
    Vector2 TextureScale,
    float Metallic,
    float Smoothness,
    float ClearCoat,
    Color Emission,
    bool DoubleSided,
    bool Transparent,
    bool VertexSurface = false)
{
    public static Surface Of(Material material) => new(
        material.Shader,
        material.Color,
        material.MainTexture,
        material.TextureScale,
        material.GetFloat(Material.MetallicProperty),
        material.GetFloat(Material.SmoothnessProperty),
        material.GetFloat(Material.ClearCoatProperty),
        material.GetColor(Material.EmissionProperty),
        material.DoubleSided,
        material.Transparent);

    /// <summary>The same surface with a white base colour, for geometry whose colour sits in its vertices.</summary>
    public Surface WithoutColor() => this with { Color = Color.White };

    /// <summary>The same surface for geometry whose colour, metalness and smoothness sit in its vertices.</summary>
    public Surface FromVertices() => this with { Color = Color.White, Metallic = 0f, Smoothness = 0f, VertexSurface = true };
}
