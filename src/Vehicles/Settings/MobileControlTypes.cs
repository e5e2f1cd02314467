namespace GarageDrive.Vehicles.Settings;

/// <summary>The numbers of <see cref="VehicleSettings.MobileControlType"/>.</summary>
public static class MobileControlTypes
{
    public const int Buttons = 0;
    public const int Tilt = 1;
    public const int SteeringWheel = 2;
    public const int Joystick = 3;
}
