namespace GarageDrive.Vehicles.Wheels;

/// <summary>The four corners, in the order the controller keeps its wheels.</summary>
public enum WheelPosition
{
    FrontLeft,
    FrontRight,
    RearLeft,
    RearRight,
}
