namespace GarageDrive.Vehicles.Drivetrain;

/// <summary>Which wheels the engine drives; the numbers are the ones the game passes.</summary>
public enum DrivetrainMode
{
    FrontWheelDrive = 0,
    RearWheelDrive = 1,
    AllWheelDrive = 2,
}
