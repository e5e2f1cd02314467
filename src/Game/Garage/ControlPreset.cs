namespace GarageDrive.Game.Garage;

/// <summary>A control-mode choice of the settings: the on-screen control type it selects and its stored number.</summary>
public sealed record ControlPreset(int MobileControlType, int Stored)
{
    /// <summary>Steering wheel, touch buttons and tilt, in the order of the settings' highlights.</summary>
    public static IReadOnlyList<ControlPreset> All { get; } =
    [
        new(2, 1),
        new(0, 2),
        new(1, 3),
    ];
}
