namespace GarageDrive.Game.World;

/// <summary>
/// One lighting set-up of a driving scene: its sky, which of the scene's reflection-map names it uses, which of its
/// ambient sky colours, and the sun light's intensity where the preset sets one (null: as the scene sets it).
/// </summary>
public sealed record DrivingLightingPreset(string SkyPath, Func<otherscenes, string> ReflectionName, int SkyColorIndex, float? SunIntensity)
{
    public static DrivingLightingPreset Day { get; } = new(GarageLightingPreset.DaySky, s => s.refday, 0, null);

    public static DrivingLightingPreset Dawn { get; } = new(GarageLightingPreset.DawnSky, s => s.refdawn, 1, null);

    public static DrivingLightingPreset Night { get; } = new(GarageLightingPreset.NightSky, s => s.refnight, 2, 0.2f);

    /// <summary>The preset a stored "weather" value names: 2 dawn, 1 day, anything else night.</summary>
    public static DrivingLightingPreset ForStored(int weather) => weather switch
    {
        2 => Dawn,
        1 => Day,
        _ => Night,
    };
}
