namespace GarageDrive.Desktop.Rendering;

/// <summary>The engine's quality levels 0 to 6 (the game uses 2, 3, 5 and 6); QUALITY.md describes them.</summary>
internal static class QualityLevels
{
    public const int Lowest = 0;

    private static readonly QualitySettings[] Levels =
    [
        new("Minimal", EdgeSmoothing: false, ShadowMapSize: 0, ShadowDistance: 0f, ShadowFilter: 0, ResolutionScale: 0.75f, Fog: false, DrawDistance: 0.5f, ReflectionMode.None, MaxPointLights: 0),
        new("Very low", EdgeSmoothing: false, ShadowMapSize: 0, ShadowDistance: 0f, ShadowFilter: 0, ResolutionScale: 0.75f, Fog: true, DrawDistance: 0.7f, ReflectionMode.None, MaxPointLights: 2),
        new("Low", EdgeSmoothing: false, ShadowMapSize: 0, ShadowDistance: 0f, ShadowFilter: 0, ResolutionScale: 1f, Fog: true, DrawDistance: 0.9f, ReflectionMode.Tint, MaxPointLights: 4),
        new("Medium", EdgeSmoothing: false, ShadowMapSize: 1024, ShadowDistance: 50f, ShadowFilter: 2, ResolutionScale: 1f, Fog: true, DrawDistance: 1f, ReflectionMode.Tint, MaxPointLights: 4),
        new("Medium-high", EdgeSmoothing: true, ShadowMapSize: 2048, ShadowDistance: 70f, ShadowFilter: 3, ResolutionScale: 1f, Fog: true, DrawDistance: 1f, ReflectionMode.Cube, MaxPointLights: 6),
        new("High", EdgeSmoothing: true, ShadowMapSize: 2048, ShadowDistance: 90f, ShadowFilter: 3, ResolutionScale: 1f, Fog: true, DrawDistance: 1f, ReflectionMode.Cube, MaxPointLights: 8),
        new("Ultra", EdgeSmoothing: true, ShadowMapSize: 4096, ShadowDistance: 120f, ShadowFilter: 4, ResolutionScale: 1f, Fog: true, DrawDistance: 1f, ReflectionMode.Cube, MaxPointLights: 8),
    ];

    public static int Highest => Levels.Length - 1;

    /// <summary>The settings of a level; numbers outside 0..6 take the nearest level.</summary>
    public static QualitySettings Get(int level) => Levels[Math.Clamp(level, Lowest, Highest)];
}
