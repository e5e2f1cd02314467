namespace GarageDrive.Engine.Input.Bindings;

/// <summary>The controls as the game ships them: up to two keys and one pad button per action.</summary>
public static class DefaultBindings
{
    public static IReadOnlyList<(InputAction Action, Key First, Key Second, PadButton Pad)> Table { get; } =
    [
        (InputAction.SteerLeft, Key.Left, Key.A, PadButton.DpadLeft),
        (InputAction.SteerRight, Key.Right, Key.D, PadButton.DpadRight),
        (InputAction.Throttle, Key.Up, Key.W, PadButton.RightTrigger),
        (InputAction.Brake, Key.Down, Key.S, PadButton.LeftTrigger),
        (InputAction.Handbrake, Key.Space, Key.None, PadButton.South),
        (InputAction.Nitro, Key.LeftShift, Key.RightShift, PadButton.West),
        (InputAction.Neutral, Key.N, Key.None, PadButton.DpadDown),
        (InputAction.View, Key.C, Key.None, PadButton.North),
        (InputAction.Lights, Key.L, Key.None, PadButton.DpadUp),
        (InputAction.ManualGearbox, Key.M, Key.None, PadButton.None),
        (InputAction.ShiftUp, Key.E, Key.None, PadButton.RightBumper),
        (InputAction.ShiftDown, Key.Q, Key.None, PadButton.LeftBumper),
        (InputAction.Reset, Key.R, Key.None, PadButton.LeftStick),
        (InputAction.Pause, Key.Escape, Key.None, PadButton.East),
        (InputAction.PhotoMode, Key.P, Key.None, PadButton.RightStick),
        (InputAction.Chat, Key.Enter, Key.None, PadButton.Start),
    ];
}
