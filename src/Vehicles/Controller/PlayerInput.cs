using GarageDrive.Engine.Input;
using GarageDrive.Vehicles.Settings;

namespace GarageDrive.Vehicles.Controller;

/// <summary>
/// Reads the player's driving input each frame: the keyboard and any pad always (the pad's buttons arrive as
/// the keys they stand for; its left stick steers and its triggers are the pedals), the on-screen controls when
/// the input type says so. Keys and buttons are all-or-nothing, so they ease the inputs in and out; sticks,
/// triggers, the on-screen wheel and the tilt are taken as they are.
/// </summary>
internal sealed class PlayerInput
{
    // Input change per second for keys and buttons: steering returns faster than it turns.
    private const float SteerRate = 3.2f;
    private const float SteerReturnRate = 6f;
    private const float PedalRate = 6f;
    private const float PadDeadzone = 0.12f;

    // One-press commands: L lights, M manual or automatic gearbox, E and Q shift up and down, R back on the wheels.
    private static readonly (Key Key, Action<VehicleController, VehicleSettings> Run)[] Commands =
    [
        (Key.L, (car, _) => car.ToggleHeadlights()),
        (Key.M, (_, settings) => settings.ManualGearbox = !settings.ManualGearbox),
        (Key.E, (car, _) => car.ShiftUp()),
        (Key.Q, (car, _) => car.ShiftDown()),
        (Key.R, (car, _) => car.Recover()),
    ];

    public float Steer { get; private set; }

    public float Throttle { get; private set; }

    public float Brake { get; private set; }

    public float Handbrake { get; private set; }

    public bool Nitro { get; private set; }

    public bool NeutralHeld { get; private set; }

    public void Read(InputState input, OnScreenInput touch, VehicleSettings settings, float dt)
    {
        var onScreen = settings.InputType == InputTypes.OnScreen;
        var keySteer = Axis(input, Key.Left, Key.A, Key.Right, Key.D);
        var padSteer = input.GamepadAxis("LeftX");
        if (MathF.Abs(padSteer) > PadDeadzone)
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

        Throttle = Pedal(Throttle, input.GetKey(Key.Up) || input.GetKey(Key.W), input.GamepadAxis("RightTrigger"), onScreen ? touch.Throttle : 0f, dt);
        Brake = Pedal(Brake, input.GetKey(Key.Down) || input.GetKey(Key.S), input.GamepadAxis("LeftTrigger"), onScreen ? touch.Brake : 0f, dt);
        Handbrake = Pedal(Handbrake, input.GetKey(Key.Space), 0f, onScreen ? touch.Handbrake : 0f, dt * 2f);
        Nitro = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) || (onScreen && touch.Nitro);
        NeutralHeld = input.GetKey(Key.N);
    }

    public static void RunCommands(InputState input, VehicleController car, VehicleSettings settings)
    {
        foreach (var (key, run) in Commands)
        {
            if (input.GetKeyDown(key))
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

    private static float Pedal(float current, bool key, float pad, float touch, float dt)
    {
        var analog = MathF.Max(pad, touch);
        return key ? Ease(current, 1f, PedalRate * dt) : analog > 0.02f ? analog : Ease(current, 0f, PedalRate * 2f * dt);
    }

    private static float Ease(float from, float to, float step) => from < to ? MathF.Min(to, from + step) : MathF.Max(to, from - step);

    private static float Axis(InputState input, Key negative, Key negativeAlt, Key positive, Key positiveAlt) =>
        (input.GetKey(positive) || input.GetKey(positiveAlt) ? 1f : 0f) - (input.GetKey(negative) || input.GetKey(negativeAlt) ? 1f : 0f);
}
