namespace GarageDrive.Desktop.Rendering;

/// <summary>What one compiled variant of the lit program has built in: its features, lights and shadow filter.</summary>
/// <param name="LightCount">Point and spot lights, so that their loop unrolls into fixed reads.</param>
/// <param name="ShadowFilter">Look-ups per side of the shadow filter; only with <see cref="LitFeatures.Shadows"/>.</param>
internal readonly record struct LitVariant(LitFeatures Features, int LightCount, int ShadowFilter)
{
    /// <summary>The preprocessor names (and values) the shader sources test.</summary>
    public IEnumerable<string> ShaderDefines() =>
        Features.ShaderDefines().Concat([$"LIGHT_COUNT {LightCount}", $"SHADOW_GRID {Math.Max(ShadowFilter, 1)}"]);
}
