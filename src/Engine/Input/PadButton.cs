namespace GarageDrive.Engine.Input;

/// <summary>Game pad buttons by position (South is the bottom face button); the triggers also read as buttons once pulled past their dead zone.</summary>
public enum PadButton
{
    None,
    South,
    East,
    West,
    North,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    LeftBumper,
    RightBumper,
    LeftTrigger,
    RightTrigger,
    LeftStick,
    RightStick,
    Start,
    Back,
}
