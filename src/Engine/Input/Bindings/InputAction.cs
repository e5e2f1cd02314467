namespace GarageDrive.Engine.Input.Bindings;

/// <summary>What the player can do with a key or a pad button; the controls page rebinds each of them.</summary>
public enum InputAction
{
    SteerLeft,
    SteerRight,
    Throttle,
    Brake,
    Handbrake,
    Nitro,
    Neutral,
    View,
    Lights,
    ManualGearbox,
    ShiftUp,
    ShiftDown,
    Reset,
    Pause,
    PhotoMode,
    Chat,
}
