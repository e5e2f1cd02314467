using GarageDrive.Engine.Input;
using GarageDrive.Engine.Input.Bindings;
using GarageDrive.Vehicles.Settings;

namespace GarageDrive.Vehicles.Controller;

/// <summary>
/// Reads the player's driving input each frame through the control bindings: the keyboard and any pad always
/// (the pad's left stick steers; the pedals may sit on its triggers), the on-screen controls when the input type
/// says so. Keys and buttons are all-or-nothing, so they ease the inputs in and out; the stick and triggers (after
/// their dead zones), the on-screen wheel and the tilt are taken as they are.
/// </summary>
internal sealed class PlayerInput
{
    // Input change per second for keys and buttons: steering returns faster than it turns.
    private const float SteerRate = 3.2f;
    private const float SteerReturnRate = 6f;
    private const float PedalRate = 6f;

    // One-press commands: lights, manual or automatic gearbox, shift up and down, back on the wheels.
    private static readonly (InputAction Action, Action<VehicleController, VehicleSettings> Run)[] Commands =
    [
        (InputAction.Lights, (car, _) => car.ToggleHeadlights()),
        (InputAction.ManualGearbox, (_, settings) => settings.ManualGearbox = !settings.ManualGearbox),
        (InputAction.ShiftUp, (car, _) => car.ShiftUp()),
        (InputAction.ShiftDown, (car, _) => car.ShiftDown()),
        (InputAction.Reset, (car, _) => car.Recover()),
    ];

    public float Steer { get; private set; }

    public float Throttle { get; private set; }

    public float Brake { get; private set; }

    public float Handbrake { get; private set; }

    public bool Nitro { get; private set; }

    public bool NeutralHeld { get; private set; }

    public void Read(InputState input, ControlBindings bindings, OnScreenInput touch, VehicleSettings settings, float dt)
    {
        var onScreen = settings.InputType == InputTypes.OnScreen;
        var keySteer = (bindings.IsDigitalHeld(input, InputAction.SteerRight) ? 1f : 0f) - (bindings.IsDigitalHeld(input, InputAction.SteerLeft) ? 1f : 0f);
        var padSteer = bindings.StickSteer(input);
        if (padSteer != 0f)
        {
            Steer = padSteer;
        }
        else if (onScreen && !touch.SteerIsDigital && touch.Steer != 0f)
        {
            Steer = touch.Steer;
        }
        else
        {
            var held = keySteer != 0f ? keySteer : onScreen ? touch.Steer : 0f;
            var sensitivity = keySteer == 0f && onScreen ? settings.ButtonSensitivity : 1f;
            Steer = Ease(Steer, held, (held == 0f || MathF.Sign(held) != MathF.Sign(Steer) ? SteerReturnRate : SteerRate) * sensitivity * dt);
        }

        Throttle = Pedal(Throttle, input, bindings, InputAction.Throttle, onScreen ? touch.Throttle : 0f, dt);
        Brake = Pedal(Brake, input, bindings, InputAction.Brake, onScreen ? touch.Brake : 0f, dt);
        Handbrake = Pedal(Handbrake, input, bindings, InputAction.Handbrake, onScreen ? touch.Handbrake : 0f, dt * 2f);
        Nitro = bindings.IsHeld(input, InputAction.Nitro) || (onScreen && touch.Nitro);
        NeutralHeld = bindings.IsHeld(input, InputAction.Neutral);
    }

    public static void RunCommands(InputState input, ControlBindings bindings, VehicleController car, VehicleSettings settings)
    {
        foreach (var (action, run) in Commands)
        {
            if (bindings.WasPressed(input, action))
            {
                run(car, settings);
            }
        }
    }

    public void Release()
    {
        Steer = 0f;
        Throttle = 0f;
        Brake = 0f;
        Handbrake = 0f;
        Nitro = false;
        NeutralHeld = false;
    }

    private static float Pedal(float current, InputState input, ControlBindings bindings, InputAction action, float touch, float dt)
    {
        var key = bindings.IsDigitalHeld(input, action);
        var analog = MathF.Max(bindings.TriggerValue(input, action), touch);
        return key ? Ease(current, 1f, PedalRate * dt) : analog > 0.02f ? analog : Ease(current, 0f, PedalRate * 2f * dt);
    }

    private static float Ease(float from, float to, float step) => from < to ? MathF.Min(to, from + step) : MathF.Max(to, from - step);
}
