using Raylib_cs;
using PadButton = GarageDrive.Engine.Input.PadButton;

namespace GarageDrive.Desktop.InputMapping;

/// <summary>
/// A game pad in the engine's terms: its sticks and triggers as named axes, its buttons by position. The
/// controls' bindings decide what each does, and apply the player's dead zones.
/// </summary>
internal static class GamepadMap
{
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

    public static IReadOnlyList<(GamepadButton Button, PadButton Pad)> Buttons { get; } =
    [
        (GamepadButton.RightFaceDown, PadButton.South),
        (GamepadButton.RightFaceRight, PadButton.East),
        (GamepadButton.RightFaceLeft, PadButton.West),
        (GamepadButton.RightFaceUp, PadButton.North),
        (GamepadButton.LeftFaceUp, PadButton.DpadUp),
        (GamepadButton.LeftFaceDown, PadButton.DpadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DpadLeft),
        (GamepadButton.LeftFaceRight, PadButton.DpadRight),
        (GamepadButton.LeftTrigger1, PadButton.LeftBumper),
        (GamepadButton.RightTrigger1, PadButton.RightBumper),
        (GamepadButton.LeftThumb, PadButton.LeftStick),
        (GamepadButton.RightThumb, PadButton.RightStick),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.MiddleLeft, PadButton.Back),
    ];

    /// <summary>The triggers also count as buttons, pulled past half way.</summary>
    public static IReadOnlyList<(string Axis, PadButton Pad)> TriggerButtons { get; } =
    [
        ("LeftTrigger", PadButton.LeftTrigger),
        ("RightTrigger", PadButton.RightTrigger),
    ];

    /// <summary>An axis reading in the engine's range: a stick -1..1, a trigger 0..1.</summary>
    public static float Read(float raw, bool trigger) => Math.Clamp(trigger ? (raw + 1f) * 0.5f : raw, trigger ? 0f : -1f, 1f);
}
