namespace GarageDrive.Vehicles.Settings;

/// <summary>The numbers of <see cref="VehicleSettings.InputType"/>.</summary>
public static class InputTypes
{
    public const int Keyboard = 0;
    public const int OnScreen = 1;
}
