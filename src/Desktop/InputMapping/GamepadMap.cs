using GarageDrive.Engine.Input;
using Raylib_cs;

namespace GarageDrive.Desktop.InputMapping;

/// <summary>
/// A game pad in the engine's terms: its sticks and triggers as named axes, and its buttons as the keys a
/// keyboard player would press for the same thing (A the handbrake's Space, B back, the d-pad the arrows).
/// </summary>
internal static class GamepadMap
{
    /// <summary>Stick movement smaller than this reads as rest.</summary>
    public const float DeadZone = 0.12f;

    /// <summary>Axes by engine name; triggers read 0 released to 1 pulled (Raylib gives -1 to 1).</summary>
    public static IReadOnlyList<(string Name, GamepadAxis Axis, bool Trigger)> Axes { get; } =
    [
        ("LeftX", GamepadAxis.LeftX, false),
        ("LeftY", GamepadAxis.LeftY, false),
        ("RightX", GamepadAxis.RightX, false),
        ("RightY", GamepadAxis.RightY, false),
        ("LeftTrigger", GamepadAxis.LeftTrigger, true),
        ("RightTrigger", GamepadAxis.RightTrigger, true),
    ];

    public static IReadOnlyList<(GamepadButton Button, Key Key)> Buttons { get; } =
    [
        (GamepadButton.RightFaceDown, Key.Space),
        (GamepadButton.RightFaceRight, Key.Escape),
        (GamepadButton.RightFaceLeft, Key.LeftShift),
        (GamepadButton.RightFaceUp, Key.C),
        (GamepadButton.LeftFaceUp, Key.L),
        (GamepadButton.LeftFaceDown, Key.N),
        (GamepadButton.LeftFaceLeft, Key.Left),
        (GamepadButton.LeftFaceRight, Key.Right),
        (GamepadButton.LeftTrigger1, Key.Q),
        (GamepadButton.RightTrigger1, Key.E),
        (GamepadButton.LeftThumb, Key.R),
        (GamepadButton.MiddleRight, Key.Enter),
        (GamepadButton.MiddleLeft, Key.Tab),
    ];

    /// <summary>An axis reading after the dead zone (and, for a trigger, moved to 0..1).</summary>
    public static float Read(float raw, bool trigger)
    {
        var value = trigger ? (raw + 1f) * 0.5f : raw;
        return MathF.Abs(value) < DeadZone ? 0f : Math.Clamp(value, -1f, 1f);
    }
}
