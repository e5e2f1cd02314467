namespace GarageDrive.Desktop.Rendering;

/// <summary>
/// The parts of the lit program compiled into one of its variants. A software rasteriser works through both sides of
/// every branch for every pixel, so what a draw does not need is left out of its program instead of being switched
/// off by a uniform: an empty point-light loop alone cost a third of the frame.
/// </summary>
[Flags]
internal enum LitFeatures
{
    None = 0,

    /// <summary>Model matrices come per instance.</summary>
    Instanced = 1,

    /// <summary>Only the albedo, the emission and the fog: no light reaches the surface.</summary>
    Unlit = 2,

    /// <summary>Baked light multiplies the result.</summary>
    Lightmap = 4,

    /// <summary>Point and spot lights reach the draw.</summary>
    PointLights = 8,

    /// <summary>The sun's shadow map is read.</summary>
    Shadows = 16,

    /// <summary>Reflections sample the scene's cube instead of its mean colour.</summary>
    CubeReflection = 32,

    /// <summary>Distance fog.</summary>
    Fog = 64,

    /// <summary>A clear lacquer over the surface (car paint): only the draws of coated materials pay for it.</summary>
    ClearCoat = 128,

    /// <summary>Metalness and smoothness come per vertex (in the second texture coordinates): parts of many materials merged into one mesh.</summary>
    VertexSurface = 256,

    /// <summary>The surface has a texture: a surface without one is spared the look-up (a filtered fetch for every pixel of it).</summary>
    Textured = 512,

    /// <summary>A sun shines (its light and its highlight on a clear coat): by night a frame is spared shading a black one.</summary>
    Sun = 1024,
}

internal static class LitFeaturesExtensions
{
    private static readonly (LitFeatures Feature, string Define)[] Defines =
    [
        (LitFeatures.Instanced, ShaderPrograms.InstancedDefine),
        (LitFeatures.Unlit, "UNLIT"),
        (LitFeatures.Lightmap, "LIGHTMAP"),
        (LitFeatures.PointLights, "POINT_LIGHTS"),
        (LitFeatures.Shadows, "SHADOWS"),
        (LitFeatures.CubeReflection, "CUBE_REFLECTION"),
        (LitFeatures.Fog, "FOG"),
        (LitFeatures.ClearCoat, "CLEAR_COAT"),
        (LitFeatures.VertexSurface, "VERTEX_SURFACE"),
        (LitFeatures.Textured, "TEXTURED"),
        (LitFeatures.Sun, "SUN"),
    ];

    /// <summary>The preprocessor names the shader sources test for these features.</summary>
    public static IEnumerable<string> ShaderDefines(this LitFeatures features) =>
        Defines.Where(d => features.HasFlag(d.Feature)).Select(d => d.Define);

    /// <summary>The same program for every draw that would not tell the difference: an unlit one ignores the lights.</summary>
    public static LitFeatures Normalised(this LitFeatures features) =>
        features.HasFlag(LitFeatures.Unlit) ? features & (LitFeatures.Unlit | LitFeatures.Instanced | LitFeatures.Fog | LitFeatures.Textured) : features;
}
