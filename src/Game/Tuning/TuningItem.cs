namespace GarageDrive.Game.Tuning;

/// <summary>The kinds of choice the tuning panel charges for on apply.</summary>
public enum TuningItem
{
    Paint,
    Finish,
    Skin,
    WindowTint,
    Headlights,
    Neon,
    TyreSmoke,
    Spoiler,
    Flag,
    Plate,
    Wheels,
    RideHeightStep,
    CamberStep,
    WheelOffsetStep,
    Drivetrain,
}
