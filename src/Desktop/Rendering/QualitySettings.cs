namespace GarageDrive.Desktop.Rendering;

/// <summary>What one quality level switches on in the renderer.</summary>
/// <param name="Name">Shown in logs.</param>
/// <param name="EdgeSmoothing">The finished 3D view is smoothed along its edges as it is drawn to the window.</param>
/// <param name="ShadowMapSize">Pixels per side of the sun's shadow map; 0: no shadows.</param>
/// <param name="ShadowDistance">Metres around the camera that the shadow map covers.</param>
/// <param name="ShadowFilter">Shadow look-ups per side of the grid that softens shadow edges (each blends four depth tests).</param>
/// <param name="ResolutionScale">The 3D view is drawn at most at this fraction of the window size and scaled up.</param>
/// <param name="Fog">Distance fog (when the scene has fog on).</param>
/// <param name="DrawDistance">Multiplies the camera's far clipping distance.</param>
/// <param name="Reflections">How the reflection cube shows on shiny surfaces.</param>
/// <param name="MaxPointLights">Point and spot lights nearest the camera that light the scene.</param>
internal sealed record QualitySettings(
    string Name,
    bool EdgeSmoothing,
    int ShadowMapSize,
    float ShadowDistance,
    int ShadowFilter,
    float ResolutionScale,
    bool Fog,
    float DrawDistance,
    ReflectionMode Reflections,
    int MaxPointLights)
{
    public bool Shadows => ShadowMapSize > 0;
}
