namespace GarageDrive.Game.Garage;

/// <summary>A quality choice of the settings: the engine level, frame rate and view distance it sets, and its stored number.</summary>
public sealed record QualityPreset(int EngineLevel, int FrameRate, float FarClip, int Stored)
{
    /// <summary>Low, medium, high and ultra, in the order of the settings' highlights.</summary>
    public static IReadOnlyList<QualityPreset> All { get; } =
    [
        new(2, 30, 150f, 1),
        new(3, 60, 220f, 2),
        new(5, 90, 280f, 3),
        new(6, 120, 350f, 4),
    ];
}
