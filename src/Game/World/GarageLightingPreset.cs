namespace GarageDrive.Game.World;

/// <summary>
/// One lighting set-up of the garage scene and its map. Steps that a preset leaves alone are null.
/// </summary>
/// <param name="AmbientIntensity">Scene ambient light intensity.</param>
/// <param name="StoredTimeOfDay">Written under "dayornight" (0 night, 1 day, 2 dawn), or null for none.</param>
/// <param name="SkyPath">Resource path of the sky material.</param>
/// <param name="Lightmaps">What happens to the baked lightmaps.</param>
/// <param name="SunShown">Whether the sun object is shown.</param>
/// <param name="PedalDefault">Default of "gas" when the preset refreshes the throttle pedal, or null for no refresh.</param>
/// <param name="LooksLike">The time-of-day choice (0 night, 1 day, 2 dawn) whose sky the preset shows.</param>
public sealed record GarageLightingPreset(
    float AmbientIntensity,
    int? StoredTimeOfDay,
    string SkyPath,
    LightmapChoice Lightmaps,
    bool SunShown,
    int? PedalDefault,
    int LooksLike)
{
    /// <summary>The garage's reflection map, the same for every preset.</summary>
    public const string ReflectionPath = "Ref/1";

    public const string DaySky = "Skies/skybox_day";
    public const string DawnSky = "Skies/sky_dawn";
    public const string NightSky = "Skies/skybox_night";

    public static GarageLightingPreset Day { get; } = new(2.3f, 1, DaySky, LightmapChoice.None, SunShown: true, PedalDefault: 1, LooksLike: 1);

    public static GarageLightingPreset Dawn { get; } = new(2.7f, 2, DawnSky, LightmapChoice.Saved, SunShown: false, PedalDefault: 0, LooksLike: 2);

    public static GarageLightingPreset Night { get; } = new(3.0f, 0, NightSky, LightmapChoice.Saved, SunShown: false, PedalDefault: 1, LooksLike: 0);

    /// <summary>The lighting whenever the player comes back to the garage; it stores nothing.</summary>
    public static GarageLightingPreset ReturnToGarage { get; } = new(2.8f, null, DawnSky, LightmapChoice.Unchanged, SunShown: true, PedalDefault: null, LooksLike: 2);
}
